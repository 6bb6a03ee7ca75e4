using System.Globalization;
using Corvane.GameManagement;
using Engine.UI;

namespace Corvane.UI.Dialogs;

/// <summary>
/// What each unit of the army did in the level, from the battle's one counter: damage dealt, kills, damage taken
/// and health healed, the best unit starred; after a defeat, the enemy kinds that hurt the army most.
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
    public Label moreText = null!;
    public Label enemiesText = null!;

    public override void Init()
    {
        Bind(closeButton, HideDialog);
        Bind(backgroundButton, HideDialog);
    }

    /// <summary>Fills the page from the counter; <paramref name="defeat"/> adds the enemies that did the most damage.</summary>
    public void Fill(bool defeat)
    {
        var tally = (battle ?? throw new InvalidOperationException($"{nameof(BattleReportDialog)} has no {nameof(battle)}.")).Tally;
        var army = tally.Army;
        var best = tally.Best;
        for (int i = 0; i < rows.Length; i++)
        {
            bool shown = i < army.Count;
            rowRects[i].GameObject.SetActive(shown);
            stars[i].GameObject.SetActive(shown && army[i] == best);
            if (!shown)
                continue;
            var unit = army[i];
            rows[i][0].Text = unit.Name;
            rows[i][1].Text = Whole(unit.DamageDealt);
            rows[i][2].Text = unit.Kills.ToString(CultureInfo.InvariantCulture);
            rows[i][3].Text = Whole(unit.DamageTaken);
            rows[i][4].Text = Whole(unit.Healed);
        }
        moreText.Text = army.Count > rows.Length ? $"and {army.Count - rows.Length} more" : "";
        var worst = defeat ? tally.WorstEnemies(WorstEnemyCount) : [];
        enemiesText.Text = worst.Count == 0 ? "" : "Hardest hitters: " + string.Join(", ", worst.Select(entry => $"{entry.Kind} ({Whole(entry.Damage)})"));
    }

    private static string Whole(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);
}
