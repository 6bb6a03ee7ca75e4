using Engine.Rendering;

namespace Corvane.VFX;

/// <summary>The pictures of the battle's effects, shadows and health bars, loaded once from the content folder.</summary>
public sealed class BattleArt
{
    public BattleArt(ResourceCache resources)
    {
        Explosion = resources.LoadSprite("fx/explosion");
        Smoke = resources.LoadSprite("fx/smoke");
        Fire = resources.LoadSprite("fx/fire");
        Bubble = resources.LoadSprite("fx/bubble");
        Spark = resources.LoadSprite("fx/spark");
        Debris = resources.LoadSprite("fx/debris");
        Heal = resources.LoadSprite("fx/heal");
        LevelUp = resources.LoadSprite("fx/levelup");
        Shockwave = resources.LoadSprite("fx/shockwave");
        MuzzleFlashFrames = [resources.LoadSprite("fx/muzzle_flash_open"), resources.LoadSprite("fx/muzzle_flash"), resources.LoadSprite("fx/muzzle_flash_fade")];
        Shadow = resources.LoadSprite("ui/shadow");
        White = resources.LoadSprite("ui/white");
        BarBack = resources.LoadSprite("ui/healthbar_back");
        BarFill = resources.LoadSprite("ui/healthbar_fill");
        BarFillLow = resources.LoadSprite("ui/healthbar_fill_low");
    }

    /// <summary>Light added to the picture: flashes, sparks, flames, rings.</summary>
    public Material Additive { get; } = new(name: "AdditiveEffects") { State = new RenderState(BlendMode.Additive) };

    /// <summary>Ordinary transparency: smoke, dust, debris, bubbles, symbols.</summary>
    public Material Blended { get; } = new(name: "BlendedEffects");

    public Sprite Explosion { get; }
    public Sprite Smoke { get; }
    public Sprite Fire { get; }
    public Sprite Bubble { get; }
    public Sprite Spark { get; }
    public Sprite Debris { get; }
    public Sprite Heal { get; }
    public Sprite LevelUp { get; }
    public Sprite Shockwave { get; }

    /// <summary>The flash's pictures in the order its clip shows them.</summary>
    public Sprite[] MuzzleFlashFrames { get; }

    public Sprite Shadow { get; }

    /// <summary>Plain white, for masks and flat shapes.</summary>
    public Sprite White { get; }
    public Sprite BarBack { get; }
    public Sprite BarFill { get; }
    public Sprite BarFillLow { get; }
}
