using Corvane.Boosters.Data;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.VFX;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Boosters;

/// <summary>What a booster shows towards one side: a stub towards a free cell, an arrow with a pulsing wave towards a unit.</summary>
public sealed class BoosterConnector
{
    public Image stubImage = null!;
    public Image arrowImage = null!;
    public BoosterWaveFX waveFX = null!;

    /// <summary>The side offset this connector points to.</summary>
    public Int2 Position { get; set; }

    public void SetView(BoosterModel model)
    {
        stubImage.Sprite = model.StubSprite;
        arrowImage.Sprite = model.ArrowSprite;
        waveFX.SetColor(model.WavesColor);
    }

    public void SetActive(GridCell? cell)
    {
        stubImage.GameObject.SetActive(cell is { State: CellState.Free or CellState.Hovered });
        bool towardsUnit = cell?.GetItem() is GridUnit;
        arrowImage.GameObject.SetActive(towardsUnit);
        if (towardsUnit)
            waveFX.PlayWave();
        else
            waveFX.StopWave();
    }

    /// <summary>Hides stub and arrow; the wave is left as it is.</summary>
    public void Disable()
    {
        stubImage.GameObject.SetActive(false);
        arrowImage.GameObject.SetActive(false);
    }
}
