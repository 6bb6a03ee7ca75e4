namespace Corvane.Content;

/// <summary>An authored definition, known by the name of the file it was loaded from.</summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
