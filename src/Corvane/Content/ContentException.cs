namespace Corvane.Content;

/// <summary>Authored content that cannot be used; the message names the file (where known) and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message)
    {
    }

    public ContentException(string message, Exception inner) : base(message, inner)
    {
    }
}
