using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.UI;

/// <summary>A row of stars showing a tier: tier index 0 shows one star, every star in the tier's picture.</summary>
public sealed class Stars : Component
{
    public Image[] stars = [];

    /// <summary>One picture per tier index.</summary>
    public Sprite?[] sprites = [];

    public void SetLevel(int level)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = sprites[level];
            stars[i].GameObject.SetActive(i <= level);
        }
    }
}
