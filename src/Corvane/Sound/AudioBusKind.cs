namespace Corvane.Sound;

/// <summary>The two volumes the player sets.</summary>
public enum AudioBusKind
{
    Music,
    Sounds,
}
