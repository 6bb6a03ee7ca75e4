namespace Saves;

/// <summary>
/// A stored record that can be well-formed JSON and still unusable (a hand-edited or cut save).
/// Such a record is treated like a damaged entry: the default is used and the text is kept aside.
/// </summary>
public interface IConsistentRecord
{
    /// <summary>What makes the record unusable, or none when it is whole.</summary>
    string? FindInconsistency();
}
