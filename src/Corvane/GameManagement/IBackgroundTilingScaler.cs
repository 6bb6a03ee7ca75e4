using Engine.Rendering;

namespace Corvane.GameManagement;

/// <summary>The game scene's tiled background, which shows the current level's picture.</summary>
public interface IBackgroundTilingScaler
{
    void SetSprite(Sprite? sprite);
}
