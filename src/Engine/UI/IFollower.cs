namespace Engine.UI;

/// <summary>
/// Something drawn where another object is, such as a health bar over a unit or a shadow under it, that nothing
/// but the picture reads: placed when the screen is settled (before a frame is drawn or the pointer looks at the
/// interface), not at every update, so frames that draw nothing do not pay for it.
/// </summary>
public interface IFollower
{
    void Follow();
}
