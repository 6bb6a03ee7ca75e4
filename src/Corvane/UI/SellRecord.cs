using Saves;

namespace Corvane.UI;

/// <summary>Whether the player has ever sold something on the sell zone themselves, kept so its tip is for those who have not.</summary>
public sealed class SellRecord : SaveableModel
{
    public bool HasSold { get; private set; }

    /// <summary>The player's first sale is written at once; later ones change nothing.</summary>
    public void Sold()
    {
        if (HasSold)
            return;
        HasSold = true;
        Save();
    }

    public override void Reset()
    {
        HasSold = false;
        base.Reset();
    }

    // Nothing is written until the first sale: a player who never sells adds no write to the store.
    public override void Load() => HasSold = Store.Has<SellSaves>() && Store.Load(new SellSaves(false)).HasSold;

    public override void Save() => Store.Save(new SellSaves(HasSold));

    public sealed class SellSaves
    {
        public SellSaves(bool hasSold)
        {
            HasSold = hasSold;
        }

        public bool HasSold { get; }
    }
}
