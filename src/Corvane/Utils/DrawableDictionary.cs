namespace Utils;

/// <summary>Marks the maps that authored data stores as parallel key and value arrays.</summary>
public abstract class DrawableDictionary
{
}
