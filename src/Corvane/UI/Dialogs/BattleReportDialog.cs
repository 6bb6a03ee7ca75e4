using System.Globalization;
using Corvane.GameManagement;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>
/// What each unit of the army did in the level, from the battle's one counter: damage dealt, kills, damage taken
/// and health healed, the best unit starred; after a defeat, the enemy kinds that hurt the army most. A big army is
/// shown a page of rows at a time.
/// </summary>
public sealed class BattleReportDialog : SimpleDialogWithTransition
{
    /// <summary>Enemy kinds named after a defeat.</summary>
    public const int WorstEnemyCount = 3;

    public BattleManager? battle;
    public Button closeButton = null!;
    public Button backgroundButton = null!;
    /// <summary>One row per unit shown, top down: the name, then dealt, kills, taken, healed.</summary>
    public Label[][] rows = [];
    /// <summary>Each row's band, hidden with the row when there are fewer units.</summary>
    public Engine.Core.UiRect[] rowRects = [];
    public Image[] stars = [];
    public Button previousButton = null!;
    public Button nextButton = null!;
    /// <summary>"page / pages", when there is more than one.</summary>
    public Label pageText = null!;
    public Label enemiesText = null!;

    private int _page;

    /// <summary>The page shown, from 0.</summary>
    public int Page => _page;

    public int PageCount => Math.Max(1, (Tally.Army.Count + rows.Length - 1) / rows.Length);

    private BattleTally Tally => (battle ?? throw new InvalidOperationException($"{nameof(BattleReportDialog)} has no {nameof(battle)}.")).Tally;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
        Bind(previousButton, () => ShowPage(_page - 1));
        Bind(nextButton, () => ShowPage(_page + 1));
    }

    /// <summary>Fills the first page from the counter; <paramref name="defeat"/> adds the enemies that did the most damage.</summary>
    public void Fill(bool defeat)
    {
        var tally = Tally;
        ShowPage(0);
        var worst = defeat ? tally.WorstEnemies(WorstEnemyCount) : [];
        enemiesText.Text = worst.Count == 0 ? "" : "Hardest hitters: " + string.Join(", ", worst.Select(entry => $"{entry.Kind} ({Whole(entry.Damage)})"));
    }

    /// <summary>Shows the units of page <paramref name="page"/> (held to the pages there are), in the order they joined.</summary>
    public void ShowPage(int page)
    {
        var tally = Tally;
        var army = tally.Army;
        var best = tally.Best;
        int pages = PageCount;
        _page = Math.Clamp(page, 0, pages - 1);
        for (int i = 0; i < rows.Length; i++)
        {
            int index = _page * rows.Length + i;
            bool shown = index < army.Count;
            rowRects[i].GameObject.SetActive(shown);
            stars[i].GameObject.SetActive(shown && army[index] == best);
            if (!shown)
                continue;
            var unit = army[index];
            rows[i][0].Text = unit.Name;
            rows[i][1].Text = Whole(unit.DamageDealt);
            rows[i][2].Text = unit.Kills.ToString(CultureInfo.InvariantCulture);
            rows[i][3].Text = Whole(unit.DamageTaken);
            rows[i][4].Text = Whole(unit.Healed);
        }
        bool paged = pages > 1;
        pageText.Text = paged ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _page + 1, pages) : "";
        previousButton.GameObject.SetActive(paged);
        nextButton.GameObject.SetActive(paged);
        previousButton.Interactable = _page > 0;
        nextButton.Interactable = _page < pages - 1;
    }

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
