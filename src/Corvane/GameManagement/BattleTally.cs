using Corvane.Units.Abstract;

namespace Corvane.GameManagement;

/// <summary>
/// The one counter of a level's fighting: for each unit of the army the health its shots took, the enemies they
/// finished, the health it lost and the health it gave back to others, and for each enemy kind the health it took
/// from the army. The figures are health really lost or won, so a shot into a nearly dead unit counts what it had left.
/// </summary>
public sealed class BattleTally
{
    private readonly List<UnitFigures> _army = new();
    private readonly Dictionary<IUnit, UnitFigures> _byUnit = new();
    private readonly Dictionary<string, float> _damageByEnemyKind = new();
    private readonly Func<IUnit, string> _kindOf;

    /// <param name="kindOf">The name a unit's kind goes by in the results.</param>
    public BattleTally(Func<IUnit, string> kindOf) => _kindOf = kindOf;

    /// <summary>Off while a wave is watched again: the results are those of the level as played.</summary>
    public bool IsCounting { get; set; } = true;

    /// <summary>The army's units in the order they joined the level, each once.</summary>
    public IReadOnlyList<UnitFigures> Army => _army;

    /// <summary>
    /// A unit of the army joins the results at tier index <paramref name="tier"/>, with nothing done yet; a unit already
    /// counted stays as it is.
    /// </summary>
    public void Enlist(IUnit unit, string name, int tier)
    {
        if (!IsCounting || _byUnit.ContainsKey(unit))
            return;
        var figures = new UnitFigures(name, tier);
        _byUnit[unit] = figures;
        _army.Add(figures);
    }

    /// <summary>
    /// A shot of <paramref name="shooter"/> (none for a shot with no known firer) took <paramref name="lost"/> health
    /// from <paramref name="target"/>, finishing it when <paramref name="killed"/>.
    /// </summary>
    public void Hit(IUnit? shooter, IUnit target, float lost, bool killed)
    {
        if (!IsCounting || (lost <= 0f && !killed))
            return;
        if (shooter != null && _byUnit.TryGetValue(shooter, out var dealer))
        {
            dealer.DamageDealt += lost;
            if (killed)
                dealer.Kills++;
        }
        if (!_byUnit.TryGetValue(target, out var taker))
            return;
        taker.DamageTaken += lost;
        if (shooter != null && !_byUnit.ContainsKey(shooter))
        {
            var kind = _kindOf(shooter);
            _damageByEnemyKind[kind] = _damageByEnemyKind.GetValueOrDefault(kind) + lost;
        }
    }

    /// <summary><paramref name="healer"/> gave <paramref name="gained"/> health back to a unit of its side.</summary>
    public void Heal(IUnit healer, float gained)
    {
        if (IsCounting && gained > 0f && _byUnit.TryGetValue(healer, out var figures))
            figures.Healed += gained;
    }

    /// <summary>The enemy kinds that took the most health from the army, the most first, at most <paramref name="count"/>.</summary>
    public IReadOnlyList<(string Kind, float Damage)> WorstEnemies(int count) =>
        _damageByEnemyKind.OrderByDescending(entry => entry.Value).ThenBy(entry => entry.Key, StringComparer.Ordinal)
            .Take(count).Select(entry => (entry.Key, entry.Value)).ToList();

    /// <summary>The unit that dealt the most damage, the earliest on ties; none before anyone dealt any.</summary>
    public UnitFigures? Best => _army.Where(unit => unit.DamageDealt > 0f || unit.Healed > 0f)
        .OrderByDescending(unit => unit.DamageDealt + unit.Healed).FirstOrDefault();

    /// <summary>The highest tier index a unit of the army fought at in the level; -1 before any fought.</summary>
    public int HighestTier
    {
        get
        {
            int highest = -1;
            foreach (var unit in _army)
                highest = Math.Max(highest, unit.Tier);
            return highest;
        }
    }

    /// <summary>One unit's figures.</summary>
    public sealed class UnitFigures(string name, int tier)
    {
        public string Name { get; } = name;

        /// <summary>The tier index it fought at.</summary>
        public int Tier { get; } = tier;

        public float DamageDealt { get; internal set; }

        public int Kills { get; internal set; }

        public float DamageTaken { get; internal set; }

        public float Healed { get; internal set; }
    }
}
