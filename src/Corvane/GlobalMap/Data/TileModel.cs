using Corvane.Content;
using Engine.Rendering;
using Utils;

namespace Corvane.GlobalMap.Data;

/// <summary>What every map tile shares: its surface material per state and the two gift pictures.</summary>
public sealed class TileModel : DataAsset
{
    /// <summary>Surface material of each state; <see cref="TileState.Selected"/> keeps the surface it had.</summary>
    public SerializableDictionaryBase<TileState, Material> Materials { get; set; } = new();

    /// <summary>Gift marker on a tile that can be played.</summary>
    public Sprite? GiftAvailableSprite { get; set; }

    /// <summary>Gift marker on a tile that cannot be played yet.</summary>
    public Sprite? GiftUnvailableSprite { get; set; }
}
