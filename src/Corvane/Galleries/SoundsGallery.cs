/*
 * Lays out a label for each sound and piece of music and hands the labels to a SoundShowcase,
 * which does the playing. Build creates that component first and fills its entries afterwards; its
 * Update does nothing while the list is empty. The order of the entries is the order of play,
 * sounds before music.
 */
using Corvane.Composition;
using Corvane.Sound;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Corvane.Galleries;

/// <summary>Every sound's and piece of music's name, in columns, each lit while it plays; the whole list plays on a loop.</summary>
public sealed class SoundsGallery
{
    public const string Name = "sounds";

    private const int Columns = 3;
    private const float RowHeight = 62f;
    private static readonly Color Idle = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Playing = Color.FromHex("#FFD84A");

    public void Build(World world)
    {
        var art = new GameSceneArt(world.Resources);
        var canvas = PortraitScreen.CreateCanvas();
        var column = PortraitScreen.CreateColumn(nameof(SoundsGallery), canvas.Transform);
        column.AddImage(art.PanelDark, raycastTarget: false);
        UiFactory.Rect("Title", column, UiFactory.Top, new Vec2(0f, -70f), new Vec2(1000f, 80f))
            .AddLabel("Gallery: sounds", art.Font, 56f, Color.White, outlineWidth: 5f);
        var nowPlaying = UiFactory.Rect("NowPlaying", column, UiFactory.Top, new Vec2(0f, -160f), new Vec2(1000f, 80f))
            .AddLabel("", art.Font, 60f, Playing, outlineWidth: 5f);

        // Victory and defeat music is flagged as a sting, which SoundShowcase plays through
        // PlaySting after stopping the music.
        var list = SoundIds.All.Select(id => (id, false, false))
            .Concat(MusicIds.All.Select(id => (id, true, id is MusicIds.Victory or MusicIds.Defeat)))
            .ToList();
        // Rounds up so that a partly filled column still fits: 20 names give (20 + 2) / 3 = 7
        // rows.
        int rows = (list.Count + Columns - 1) / Columns;
        var showcase = column.GameObject.AddComponent<SoundShowcase>(component =>
        {
            component.nowPlaying = nowPlaying;
            component.idleColor = Idle;
            component.playingColor = Playing;
        });
        for (int i = 0; i < list.Count; i++)
        {
            var (id, isMusic, isSting) = list[i];
            // Names fill a column downwards before the next begins. With 7 rows, entry 7 has 7 / 7
            // = 1, the middle column at x = 0, and 7 % 7 = 0, its top row; the outer columns are
            // at -340 and 340.
            float x = (i / rows - (Columns - 1) / 2f) * 340f;
            float y = -260f - (i % rows) * RowHeight;
            var label = UiFactory.Rect(id, column, UiFactory.Top, new Vec2(x, y), new Vec2(330f, RowHeight - 6f))
                .AddLabel(isMusic ? $"music: {id}" : id, art.Font, 40f, Idle, outlineWidth: 3f);
            showcase.entries.Add((id, isMusic, isSting, label));
        }
    }
}
