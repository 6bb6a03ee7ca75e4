/*
 * Turns the JSON files of the content folder into one GameContent object, checking values on the
 * way. Load is the entry point and fixes the order: an asset must be loaded before anything that
 * refers to it by name. LoadFolder runs a reader such as ReadUnit over a folder, Open parses a
 * single file, and Reference and OptionalSprite turn names into loaded objects. Readers check
 * single fields at their node; CheckAttackers and the level readers add rules that span files. The
 * first fault throws and ends the load, so no partial content is returned.
 */
using Corvane.Boosters.Data;
using Corvane.Bonuses;
using Corvane.GameManagement.Data;
using Corvane.GlobalMap.Data;
using Corvane.Grid;
using Corvane.Grid.Data;
using Corvane.Levels;
using Corvane.Projectiles;
using Corvane.Projectiles.Data;
using Corvane.StatsSystem;
using Corvane.Units.Abstract;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Mathematics;
using Engine.Rendering;
using Utils;

namespace Corvane.Content;

/// <summary>
/// Reads the content folder into definition objects at start-up. Anything that cannot be used stops
/// the start with a <see cref="ContentException"/> naming the file and the field.
/// </summary>
public sealed class ContentLoader
{
    /// <summary>A bound on amounts (coins, gems, prices, health) far above anything authored, so a typo cannot pass.</summary>
    public const int MaxAmount = 1_000_000;

    /// <summary>Enemies of one kind in one step of a wave.</summary>
    public const int MaxEnemyCount = 100;

    /// <summary>Cells along one side of a grid layout.</summary>
    public const int MaxGridSide = 12;

    /// <summary>Shop slots a level may fill with free offers.</summary>
    public const int MaxSlots = 10;

    /// <summary>Tiers a unit kind can have: each has its own star picture.</summary>
    public const int MaxTiers = 6;

    /// <summary>Waves in one level: each is a mark on the level's progress bar and a round of the shop.</summary>
    public const int MaxWaves = 20;

    /// <summary>Seconds between two shots or heals, at the least.</summary>
    public const float MinCooldown = 0.05f;

    private readonly string _contentRoot;
    /// <summary>
    /// Used both for its content root, where a picture's existence is checked, and for loading the
    /// picture.
    /// </summary>
    private readonly ResourceCache _sprites;

    /// <param name="contentRoot">Folder of the content files.</param>
    /// <param name="sprites">Loads pictures; they are looked up under its own content root.</param>
    public ContentLoader(string contentRoot, ResourceCache sprites)
    {
        _contentRoot = contentRoot;
        _sprites = sprites;
    }

    /// <summary>
    /// The calls stand in dependency order. Projectiles come before the units and enemies that fire
    /// them; units before settings and upgrades; upgrades, bosses and cell models before the
    /// levels, whose rewards, waves and grids refer to them; the board comes last because it needs
    /// the levels. Moving a call ahead of what it depends on would leave its references nothing to
    /// resolve against.
    /// </summary>
    public GameContent Load()
    {
        var projectiles = LoadFolder(ContentPaths.Projectiles, ReadProjectile);
        // Filled by ReadUnit as a side effect, so it is complete only after the units are loaded.
        // Sharing one dictionary across the units is what catches a tier claimed twice.
        var tiers = new Dictionary<string, UnitTier>();
        var units = LoadFolder(ContentPaths.Units, node => ReadUnit(node, tiers, projectiles));
        var enemies = LoadFolder(ContentPaths.Enemies, node => ReadEnemy(node, projectiles));
        var bosses = LoadFolder(ContentPaths.Bosses, node => ReadEnemy(node, projectiles));
        // Enemies and bosses share one catalogue so that a wave can name either; the separate
        // bosses dictionary still tells them apart.
        var catalogue = new EnemyCatalogue(enemies.Values.Concat(bosses.Values).ToList());
        // Needs both sides loaded and named, since it compares each attacker with its possible
        // targets and puts their names in the message.
        CheckAttackers(units, enemies, bosses);
        var boosters = LoadFolder(ContentPaths.Boosters, ReadBooster);
        var cellModels = LoadFolder(ContentPaths.Cells, ReadCellModel);
        var settings = ReadGameSettings(Open(ContentPaths.GameSettings), units, boosters);
        var upgrades = ReadUpgradesModel(Open(ContentPaths.UpgradesModel), units);
        var levelsModel = ReadLevelsModel(Open(ContentPaths.LevelsModel), catalogue, bosses, cellModels, upgrades);
        var board = BoardLayoutReader.Read(Open(BoardLayout.FileName), levelsModel);
        return new GameContent
        {
            GameSettings = settings,
            LevelsModel = levelsModel,
            UpgradesModel = upgrades,
            Units = units,
            Tiers = tiers,
            Enemies = catalogue,
            Bosses = bosses.Values.ToList(),
            Projectiles = projectiles,
            Boosters = boosters,
            CellModels = cellModels,
            Board = board,
        };
    }

    /// <summary>
    /// Parses one file whose path is relative to the content root. The display path goes into the
    /// node, so later errors can name the file.
    /// </summary>
    private ContentNode Open(string relativePath)
    {
        var file = Path.Combine(_contentRoot, relativePath);
        if (!File.Exists(file))
            throw new ContentException($"{ContentPaths.Display(relativePath)}: the file is missing");
        return ContentNode.Parse(ContentPaths.Display(relativePath), File.ReadAllText(file));
    }

    /// <summary>Every asset of a folder, in ordinal file-name order, named as its file.</summary>
    private Dictionary<string, T> LoadFolder<T>(string folder, Func<ContentNode, T> read) where T : DataAsset
    {
        var directory = Path.Combine(_contentRoot, folder);
        var assets = new Dictionary<string, T>(StringComparer.Ordinal);
        // A missing folder means no assets of that kind. That alone is not a fault here, but a
        // name that refers into the folder then fails in Reference.
        if (!Directory.Exists(directory))
            return assets;
        // GetFiles promises no order. Sorting keeps the order of the assets, and the fault met
        // first, the same on each machine.
        foreach (var file in Directory.GetFiles(directory, "*.json").OrderBy(Path.GetFileName, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // The name is set after the reader returns, so a reader cannot use the Name of the
            // asset it is building; code that needs names, such as CheckAttackers and ReadWave,
            // works on finished folders.
            var asset = read(Open(ContentPaths.AssetFile(folder, name)));
            asset.Name = name;
            assets.Add(name, asset);
        }
        return assets;
    }

    /// <summary>
    /// Resolves the name in the node to an asset loaded earlier and returns that same object, so
    /// two units that name one projectile share it. The dictionaries from LoadFolder compare
    /// ordinally: a name in the wrong case is not found, and the error points at the referring
    /// field.
    /// </summary>
    private static T Reference<T>(ContentNode node, IReadOnlyDictionary<string, T> assets, string kind, string folder)
    {
        var name = node.AsString();
        return assets.TryGetValue(name, out var asset)
            ? asset
            : throw node.Error($"no {kind} named '{name}' ({ContentPaths.Display(ContentPaths.AssetFile(folder, name))} does not exist)");
    }

    /// <summary>
    /// A null node yields null, whereas a named picture that does not exist is an error: optional
    /// covers leaving the field empty, not misspelling the path.
    /// </summary>
    private Sprite? OptionalSprite(ContentNode parent, string field)
    {
        var node = parent[field];
        if (node.IsNull)
            return null;
        var path = node.AsString();
        var file = Path.Combine(_sprites.ContentRoot, ContentPaths.Sprites, path + ".png");
        if (!File.Exists(file))
            throw node.Error($"no sprite '{path}' ({ContentPaths.Display($"{ContentPaths.Sprites}/{path}.png")} does not exist)");
        return _sprites.LoadSprite(path);
    }

    private Sprite RequiredSprite(ContentNode parent, string field) =>
        OptionalSprite(parent, field) ?? throw parent[field].Error("missing");

    /// <summary>The stats of a battle body: it must have a health above 0, or its first hit would kill it.</summary>
    private static List<Stat> ReadStats(ContentNode parent)
    {
        var stats = new List<Stat>();
        var items = parent.Required("Stats");
        foreach (var item in items.Items())
        {
            var type = item.Required("Type").AsEnum<StatType>("stat type");
            if (stats.Exists(stat => stat.Type == type))
                throw item.Error($"a second {type} stat");
            // A cool-down of 0 would fire every frame.
            float min = type == StatType.Cooldown ? MinCooldown : 0f;
            // The lower bound depends on the type: a Cooldown of 0.04 is refused here, while 0 is
            // within range for the other stats and Health gets its stricter test below.
            float value = item.Required("BaseValue").AsFloat(min, MaxAmount);
            if (type == StatType.Health && value <= 0f)
                throw item["BaseValue"].Error("a health of 0 is lost to the first hit; it must be above 0");
            stats.Add(new Stat(type, value));
        }
        if (!stats.Exists(stat => stat.Type == StatType.Health))
            throw items.Error("no Health stat");
        return stats;
    }

    private static SerializableDictionaryBase<TKey, TValue> ReadMap<TKey, TValue>(ContentNode node, string keyKind, Func<ContentNode, TValue> readValue)
        where TKey : struct, Enum
    {
        var map = new SerializableDictionaryBase<TKey, TValue>();
        foreach (var (name, value) in node.Members())
        {
            // TryParse alone would also take numbers such as "0" and comma-separated lists as
            // keys. Comparing with the enum's names leaves exact, case-sensitive names.
            if (!Enum.TryParse<TKey>(name, out var key) || !Enum.GetNames<TKey>().Contains(name, StringComparer.Ordinal))
                throw value.Error($"unknown {keyKind} '{name}'");
            map[key] = readValue(value);
        }
        return map;
    }

    /// <summary>
    /// Fills the fields that player units and enemies share. The caller creates the model first,
    /// because its class depends on Kind, and passes it in.
    /// </summary>
    private void ReadBaseUnit(ContentNode node, BaseUnitModel model)
    {
        model.Type = node.Required("Type").AsEnum<UnitType>("unit type");
        model.Tag = node.Required("Tag").AsEnum<UnitTag>("unit tag");
        model.BattleLine = node.Required("BattleLine").AsInt(0, 16);
        model.CrashedSprite = OptionalSprite(node, "CrashedSprite");
    }

    /// <summary>
    /// Keeps the order of the list in the file. CheckAttackers later verifies that the list covers
    /// the kinds the other side has.
    /// </summary>
    private static UnitType[] ReadPriority(ContentNode node) =>
        node.Required("AttackPriority").Items().Select(item => item.AsEnum<UnitType>("unit type")).ToArray();

    private UnitModel ReadUnit(ContentNode node, Dictionary<string, UnitTier> tiers, IReadOnlyDictionary<string, ProjectileModel> projectiles)
    {
        var kind = node.Required("Kind").AsString();
        // Kind picks the class. The accepted strings come from nameof, so renaming a model class
        // also changes what the unit files must say.
        UnitModel model = kind switch
        {
            nameof(OffensiveUnitModel) => new OffensiveUnitModel
            {
                MuzzleFlashScale = node.Float("MuzzleFlashScale", 1f, 0f, 100f),
                ProjectileScale = node.Float("ProjectileScale", 0.05f, 0f, 100f),
                ProjectileModel = Reference(node.Required("ProjectileModel"), projectiles, "projectile", ContentPaths.Projectiles),
                AttackPriority = ReadPriority(node),
                EffectivenessByTags = ReadMap<UnitTag, float>(node.Required("EffectivenessByTags"), "unit tag", value => value.AsFloat(0f, 100f)),
            },
            nameof(UnitModel) => new UnitModel(),
            _ => throw node["Kind"].Error($"unknown unit kind '{kind}' (known: {nameof(UnitModel)}, {nameof(OffensiveUnitModel)})"),
        };
        ReadBaseUnit(node, model);
        model.Speed = node.Required("Speed").AsFloat(0f, 1000f);
        // Every kind but the barricade, which holds its ground, drives off the field at its speed after a won wave.
        if (model.Speed <= 0f && model.Type != UnitType.Barricade)
            throw node["Speed"].Error($"a {model.Type} at speed 0 never leaves the field; it must be above 0");
        model.Description = node.String("Description", "");
        model.CellsToOccupy = ReadFootprint(node.Required("CellsToOccupy"));
        foreach (var item in node.Required("tiers").Items())
        {
            var name = item.AsString();
            // The dictionary spans the whole load, so this refuses a tier used by two units and
            // also one listed twice in the same unit.
            if (tiers.ContainsKey(name))
                throw item.Error($"tier '{name}' already belongs to another unit");
            var tier = ReadTier(item);
            tiers.Add(name, tier);
            model.tiers.Add(tier);
        }
        // One tier and six tiers pass; an empty list and a seventh tier are refused.
        if (model.tiers.Count is 0 or > MaxTiers)
            throw node["tiers"].Error($"a unit has 1 to {MaxTiers} tiers, not {model.tiers.Count}");
        return model;
    }

    /// <summary>
    /// Cells are offsets from the unit's origin cell. A footprint such as [0, 0], [1, 0] passes;
    /// the checks cover the distance, the count, the presence of the origin and repeats, in that
    /// order.
    /// </summary>
    private static Int2[] ReadFootprint(ContentNode node)
    {
        var cells = node.Items().Select(item => item.AsInt2()).ToArray();
        // FirstOrDefault gives Int2.Zero when no cell is too far. The origin itself can never be
        // too far, so Zero is a clear sign of "none found"; a cell [4, 0] would come out as far
        // and be reported.
        if (cells.FirstOrDefault(cell => Math.Abs(cell.X) > 3 || Math.Abs(cell.Y) > 3) is var far && far != Int2.Zero)
            throw node.Error($"the cell {far} lies more than 3 cells from the origin");
        if (cells.Length is < 1 or > 4)
            throw node.Error($"a unit covers 1 to 4 cells, not {cells.Length}");
        if (!cells.Contains(Int2.Zero))
            throw node.Error("the footprint must hold its origin cell [0, 0]");
        if (cells.Distinct().Count() != cells.Length)
            throw node.Error("a cell is listed twice");
        return cells;
    }

    /// <summary>
    /// Tiers are opened by name from the units that list them, not through LoadFolder. A tier file
    /// that no unit lists is therefore not read, and the Name has to be set here.
    /// </summary>
    private UnitTier ReadTier(ContentNode reference)
    {
        var name = reference.AsString();
        var relativePath = ContentPaths.AssetFile(ContentPaths.Tiers, name);
        if (!File.Exists(Path.Combine(_contentRoot, relativePath)))
            throw reference.Error($"no tier named '{name}' ({ContentPaths.Display(relativePath)} does not exist)");
        var node = Open(relativePath);
        return new UnitTier
        {
            Name = name,
            Sprite = RequiredSprite(node, "Sprite"),
            InGameSprite = OptionalSprite(node, "InGameSprite"),
            GunSprite = OptionalSprite(node, "GunSprite"),
            Stats = ReadStats(node),
        };
    }

    /// <summary>
    /// Serves the enemies and the bosses folder alike, so the folder, not a field in the file, is
    /// what makes an enemy a boss.
    /// </summary>
    private EnemyModel ReadEnemy(ContentNode node, IReadOnlyDictionary<string, ProjectileModel> projectiles)
    {
        var kind = node.Required("Kind").AsString();
        EnemyModel model = kind switch
        {
            nameof(OffensiveEnemyModel) => new OffensiveEnemyModel
            {
                GunSprite = OptionalSprite(node, "GunSprite"),
                ProjectileModel = Reference(node.Required("ProjectileModel"), projectiles, "projectile", ContentPaths.Projectiles),
                AttackPriority = ReadPriority(node),
                EffectivenessByTags = ReadMap<UnitTag, float>(node.Required("EffectivenessByTags"), "unit tag", value => value.AsFloat(0f, 100f)),
            },
            nameof(EnemyModel) => new EnemyModel(),
            _ => throw node["Kind"].Error($"unknown enemy kind '{kind}' (known: {nameof(EnemyModel)}, {nameof(OffensiveEnemyModel)})"),
        };
        ReadBaseUnit(node, model);
        model.Sprite = RequiredSprite(node, "Sprite");
        model.Reward = ReadMap<CurrencyType, float>(node.Required("Reward"), "currency", value => value.AsFloat(0f, MaxAmount));
        model.Stats = ReadStats(node);
        return model;
    }

    /// <summary>Every attacker must be able to hurt and to find every kind the other side fields, or it would stand idle.</summary>
    private static void CheckAttackers(IReadOnlyDictionary<string, UnitModel> units, IReadOnlyDictionary<string, EnemyModel> enemies,
        IReadOnlyDictionary<string, EnemyModel> bosses)
    {
        // Bosses count as targets too: an offensive unit must be able to fight both groups.
        var foes = enemies.Values.Concat(bosses.Values).ToList();
        foreach (var unit in units.Values.OfType<OffensiveUnitModel>())
            CheckAttacker(ContentPaths.AssetFile(ContentPaths.Units, unit.Name), unit, foes);
        // Each group goes with its folder so that the message names the file the enemy came from.
        foreach (var (folder, group) in new[] { (ContentPaths.Enemies, enemies), (ContentPaths.Bosses, bosses) })
        {
            foreach (var enemy in group.Values.OfType<OffensiveEnemyModel>())
                CheckAttacker(ContentPaths.AssetFile(folder, enemy.Name), enemy, units.Values);
        }
    }

    /// <summary>
    /// Stops at the first target that lacks a factor or a place in the priority list. No
    /// ContentNode is at hand at this stage, so the message is put together from the path and the
    /// field name. With no targets, nothing is checked.
    /// </summary>
    private static void CheckAttacker(string relativePath, IOffensiveUnitModel attacker, IEnumerable<BaseUnitModel> targets)
    {
        var file = ContentPaths.Display(relativePath);
        foreach (var target in targets)
        {
            if (!attacker.EffectivenessByTags.ContainsKey(target.Tag))
                throw new ContentException($"{file}: EffectivenessByTags: no factor for tag {target.Tag} of '{target.Name}'");
            if (!attacker.AttackPriority.Contains(target.Type))
                throw new ContentException($"{file}: AttackPriority: kind {target.Type} of '{target.Name}' is not listed");
        }
    }

    /// <summary>
    /// Fields read with Required must be in the file; the optional ones fall back to a default,
    /// such as a scale of one or a constant width of 0.2. Curve and colour keys have times from 0
    /// to 1, while Time itself may run to 60.
    /// </summary>
    private ProjectileModel ReadProjectile(ContentNode node) => new()
    {
        ProjectileType = node.Required("ProjectileType").AsEnum<ProjectileType>("projectile type"),
        WithPostFX = node.Bool("WithPostFX", false),
        ProjectileSprite = RequiredSprite(node, "ProjectileSprite"),
        Scale = node.Has("Scale") ? node["Scale"].AsVec3() : Vec3.One,
        MuzzleFlashScale = node.Float("MuzzleFlashScale", 1f, 0f, 100f),
        Speed = node.Required("Speed").AsFloat(0f, 10000f),
        AngularSpeed = node.Float("AngularSpeed", 1000f, 0f, 100000f),
        WidthCurve = node.Has("WidthCurve")
            ? new Curve(node["WidthCurve"].Items().Select(key => new CurveKey(key.Required("Time").AsFloat(0f, 1f), key.Required("Value").AsFloat(-1000f, 1000f))).ToList())
            : Curve.Constant(0.2f),
        Time = node.Required("Time").AsFloat(0f, 60f),
        Color = new Gradient(node.Required("Color").Items().Select(key => new GradientColorKey(key.Required("Time").AsFloat(0f, 1f), key.Required("Color").AsColor())).ToList()),
    };

    /// <summary>
    /// DefaultValue falls back to 5 and Description to an empty text; the four pictures and the
    /// other fields have to be given.
    /// </summary>
    private BoosterModel ReadBooster(ContentNode node) => new()
    {
        Type = node.Required("Type").AsEnum<BoosterType>("booster type"),
        UnlockLevel = node.Required("UnlockLevel").AsInt(0, MaxAmount),
        DefaultValue = node.Int("DefaultValue", 5, 0, MaxAmount),
        Description = node.String("Description", ""),
        WavesColor = node.Required("WavesColor").AsColor(),
        BoosterSprite = RequiredSprite(node, "BoosterSprite"),
        IconSprite = RequiredSprite(node, "IconSprite"),
        StubSprite = RequiredSprite(node, "StubSprite"),
        ArrowSprite = RequiredSprite(node, "ArrowSprite"),
    };

    /// <summary>
    /// No field has a default: a cell model that leaves out a colour or a picture is refused.
    /// </summary>
    private CellModel ReadCellModel(ContentNode node) => new()
    {
        freeColor = node.Required("freeColor").AsColor(),
        occupiedColor = node.Required("occupiedColor").AsColor(),
        hoveredColor = node.Required("hoveredColor").AsColor(),
        mergeHoveredColor = node.Required("mergeHoveredColor").AsColor(),
        forbiddenColor = node.Required("forbiddenColor").AsColor(),
        defaultSprite = RequiredSprite(node, "defaultSprite"),
        lockedSprite = RequiredSprite(node, "lockedSprite"),
        availableCoinSprite = RequiredSprite(node, "availableCoinSprite"),
        unavailableCoinSprite = RequiredSprite(node, "unavailableCoinSprite"),
        availableTextColor = node.Required("availableTextColor").AsColor(),
        unavailableTextColor = node.Required("unavailableTextColor").AsColor(),
    };

    /// <summary>
    /// The settings are a single file that does not pass through LoadFolder, so the Name is taken
    /// from the path here. Units and boosters are references to the objects already loaded, in the
    /// order the file lists them.
    /// </summary>
    private GameSettings ReadGameSettings(ContentNode node, IReadOnlyDictionary<string, UnitModel> units, IReadOnlyDictionary<string, BoosterModel> boosters) => new()
    {
        Name = Path.GetFileNameWithoutExtension(ContentPaths.GameSettings),
        BonusChance = node.Required("BonusChance").AsFloat(0f, 1f),
        BoosterChance = node.Required("BoosterChance").AsFloat(0f, 1f),
        UnitModels = node.Required("UnitModels").Items().Select(item => Reference(item, units, "unit", ContentPaths.Units)).ToArray(),
        BonusData = node.Required("BonusData").Items().Select(item => new BonusData
        {
            Type = item.Required("Type").AsEnum<BonusType>("bonus type"),
            UnlockLevel = item.Required("UnlockLevel").AsInt(0, MaxAmount),
            Description = item.String("Description", ""),
            Sprite = RequiredSprite(item, "Sprite"),
        }).ToArray(),
        BoostersData = node.Required("BoostersData").Items().Select(item => Reference(item, boosters, "booster", ContentPaths.Boosters)).ToArray(),
    };

    private static UpgradesModel ReadUpgradesModel(ContentNode node, IReadOnlyDictionary<string, UnitModel> units)
    {
        var model = new UpgradesModel
        {
            UpgradesMap = node.Required("UpgradesMap").Items()
                .Select(row => new UpgradesMapData(row.Required("Cost").AsInt(0, MaxAmount), row.Required("HealthValue").AsFloat(0f, MaxAmount), row.Required("DamageValue").AsFloat(0f, MaxAmount)))
                .ToList(),
        };
        foreach (var item in node.Required("UnitUpgradesData").Items())
        {
            var unit = Reference(item, units, "unit", ContentPaths.Units);
            // Entries are looked up by unit type, not by unit name, so two different units of one
            // type collide here too.
            if (model[unit.Type] != null)
                throw item.Error($"a second entry for kind {unit.Type}");
            model.UnitUpgradesData.Add(new UnitUpgradesData(unit));
        }
        return model;
    }

    private LevelsModel ReadLevelsModel(ContentNode node, EnemyCatalogue catalogue, IReadOnlyDictionary<string, EnemyModel> bosses,
        IReadOnlyDictionary<string, CellModel> cellModels, UpgradesModel upgrades)
    {
        var levels = new List<LevelModel>();
        var names = node.Required("levels").Items();
        foreach (var item in names)
        {
            var name = item.AsString();
            var relativePath = ContentPaths.AssetFile(ContentPaths.Levels, name);
            if (!File.Exists(Path.Combine(_contentRoot, relativePath)))
                throw item.Error($"no level named '{name}' ({ContentPaths.Display(relativePath)} does not exist)");
            var level = ReadLevel(Open(relativePath), catalogue, bosses, cellModels, upgrades);
            // Set before the level joins the list, because a later level with the same ID names
            // this one in its error.
            level.Name = name;
            // The new level is not in the list yet, so it cannot match itself. A level listed
            // twice in the file is caught here as well, as its ID repeats.
            var twin = levels.Find(other => other.ID == level.ID);
            if (twin != null)
                throw new ContentException($"{ContentPaths.Display(relativePath)}: ID: level ID {level.ID} is also the ID of '{twin.Name}'");
            levels.Add(level);
        }
        if (!levels.OfType<KeyLevelModel>().Any())
            throw node["levels"].Error("the list holds no key level, and the first grid layout comes from the first one");
        return new LevelsModel { levels = levels.ToArray() };
    }

    private LevelModel ReadLevel(ContentNode node, EnemyCatalogue catalogue, IReadOnlyDictionary<string, EnemyModel> bosses,
        IReadOnlyDictionary<string, CellModel> cellModels, UpgradesModel upgrades)
    {
        var kind = node.Required("Kind").AsString();
        // The reader for the kind creates the object and fills what belongs to that kind; the
        // fields common to the kinds follow below.
        LevelModel level = kind switch
        {
            nameof(RegularLevelModel) => ReadRegular(node, new RegularLevelModel()),
            nameof(KeyLevelModel) => ReadKey(node),
            nameof(BossLevelModel) => ReadBoss(node, bosses),
            _ => throw node["Kind"].Error($"unknown level kind '{kind}' (known: {nameof(RegularLevelModel)}, {nameof(KeyLevelModel)}, {nameof(BossLevelModel)})"),
        };
        level.EnemyCatalogue = catalogue;
        level.parse = node.Bool("parse", false);
        level.ID = node.Required("ID").AsInt(0, MaxAmount);
        level.UnlockRank = node.Required("UnlockRank").AsInt(0, MaxAmount);
        level.Background = RequiredSprite(node, "Background");
        level.StartCoins = node.Int("StartCoins", 5, 0, MaxAmount);
        level.Reward = ReadReward(node.Required("Reward"), upgrades);
        level.LossReward = ReadReward(node.Required("LossReward"), upgrades);
        // An absent CellModel stays null, but one that is named must exist.
        level.CellModel = node.Has("CellModel") ? Reference(node["CellModel"], cellModels, "cell model", ContentPaths.Cells) : null;
        level.UnlockCellPrice = node.Required("UnlockCellPrice").AsInt(0, MaxAmount);
        level.SlotsCount = node.Int("SlotsCount", 5, 1, MaxSlots);
        var waves = node["Waves"];
        // A boss fights only in its own level, where its health bar shows.
        var foreignBosses = level is BossLevelModel ? [] : bosses.Values.ToHashSet();
        // In a boss level the set is empty and waves may name any enemy of the catalogue;
        // elsewhere it holds the bosses, and ReadWave refuses them.
        level.Waves = waves.Items().Select(wave => ReadWave(wave, catalogue, foreignBosses)).ToList();
        // KeyLevelModel derives from RegularLevelModel, so a key level needs a wave too.
        if (level is RegularLevelModel && level.Waves.Count == 0)
            throw waves.Error("a regular level needs at least one wave");
        if (level.Waves.Count > MaxWaves)
            throw waves.Error($"{level.Waves.Count} waves are more than {MaxWaves}");
        return level;
    }

    /// <summary>
    /// Fills the level it is given and returns that same object, so ReadKey can pass in a
    /// KeyLevelModel, share these fields and cast the result back.
    /// </summary>
    private RegularLevelModel ReadRegular(ContentNode node, RegularLevelModel level)
    {
        level.EnemyModifier = node.Float("EnemyModifier", 1f, 0.01f, 1000f);
        level.EnemyPower = node.Required("EnemyPower").AsInt(0, MaxAmount);
        level.EnemyIcon = OptionalSprite(node, "EnemyIcon");
        return level;
    }

    /// <summary>"GridRows" draws the layout row by row (row 0 first): 'F' free, 'L' locked, '.' not part of the grid yet.</summary>
    private KeyLevelModel ReadKey(ContentNode node)
    {
        var level = (KeyLevelModel)ReadRegular(node, new KeyLevelModel());
        var size = node.Required("GridSize").AsInt2();
        if (size.X < 1 || size.Y < 1)
            throw node["GridSize"].Error($"a grid of {size} has no cells");
        if (size.X > MaxGridSide || size.Y > MaxGridSide)
            throw node["GridSize"].Error($"a grid of {size} is larger than {MaxGridSide}×{MaxGridSide}");
        var rowsNode = node.Required("GridRows");
        var rows = rowsNode.Items();
        // The drawing must match GridSize in both directions: as many rows as Y here, and a length
        // of X for each row in the loop. Together the checks ensure that each element of cells
        // gets a value.
        if (rows.Count != size.Y)
            throw rowsNode.Error($"{rows.Count} rows for a grid {size.Y} high");
        var cells = new CellState[size.X * size.Y];
        for (int y = 0; y < size.Y; y++)
        {
            var row = rows[y].AsString();
            if (row.Length != size.X)
                throw rows[y].Error($"{row.Length} cells for a grid {size.X} wide");
            for (int x = 0; x < size.X; x++)
            {
                // Cells are stored column by column. With a GridSize of [3, 2] and the rows "FL."
                // and "FFF", the 'L' at x = 1, y = 0 goes to index 1 × 2 + 0 = 2, and the array
                // reads F, F, L, F, ., F. Code that reads cells must use the same formula.
                cells[x * size.Y + y] = row[x] switch
                {
                    'F' => CellState.Free,
                    'L' => CellState.Locked,
                    '.' => CellState.Empty,
                    _ => throw rows[y].Error($"'{row[x]}' is not a cell ('F' free, 'L' locked, '.' empty)"),
                };
            }
        }
        if (!cells.Contains(CellState.Free))
            throw rowsNode.Error("the layout has no free cell");
        level.GridSize = size;
        level.cells = cells;
        return level;
    }

    /// <summary>
    /// Does not go through ReadRegular, so EnemyModifier, EnemyPower and EnemyIcon are not read
    /// from a boss level's file.
    /// </summary>
    private static BossLevelModel ReadBoss(ContentNode node, IReadOnlyDictionary<string, EnemyModel> bosses)
    {
        var models = node.Required("EnemyModels");
        var level = new BossLevelModel
        {
            // A cool-down of 0 would let a boss be farmed for its reward without end.
            Cooldown = node.Required("Cooldown").AsInt(1, MaxAmount),
            EnemyModels = models.Items().Select(item => Reference(item, bosses, "boss", ContentPaths.Bosses)).ToList(),
        };
        if (level.EnemyModels.Count < 2)
            throw models.Error("a boss level alternates between two bosses");
        return level;
    }

    private static LevelRewardData ReadReward(ContentNode node, UpgradesModel upgrades)
    {
        var reward = new LevelRewardData
        {
            CurrencyReward = ReadMap<CurrencyType, int>(node.Required("CurrencyReward"), "currency", value => value.AsInt(0, MaxAmount)),
        };
        // A missing Gems entry is refused while 0 passes, so code that reads the reward can count
        // on the key.
        if (!reward.CurrencyReward.ContainsKey(CurrencyType.Gems))
            throw node["CurrencyReward"].Error("no Gems amount (0 is allowed)");
        foreach (var item in node["UnitReward"].Items())
        {
            var type = item.AsEnum<UnitType>("unit type");
            // Upgrades are loaded before levels for this test: the indexer gives null for a type
            // without an entry.
            if (upgrades[type] == null)
                throw item.Error($"kind {type} has no entry in {ContentPaths.Display(ContentPaths.UpgradesModel)}");
            reward.UnitReward.Add(type);
        }
        return reward;
    }

    /// <summary>A wave; an enemy among <paramref name="bossesNotHere"/> is refused.</summary>
    private static WaveData ReadWave(ContentNode node, EnemyCatalogue catalogue, IReadOnlySet<EnemyModel> bossesNotHere)
    {
        var wave = new WaveData(catalogue) { Reward = node.Int("Reward", 10, 0, MaxAmount) };
        foreach (var stepNode in node.Required("Steps").Items())
        {
            var step = new WaveStepData(catalogue);
            foreach (var entry in stepNode.Required("EnemyData").Items())
            {
                var modelNode = entry.Required("Model");
                var name = modelNode.AsString();
                // The catalogue holds bosses as well, so a boss name is found here and gets the
                // more telling message below, not "no enemy named".
                var model = catalogue.Enemies.FirstOrDefault(enemy => enemy.Name == name)
                    ?? throw modelNode.Error($"no enemy named '{name}'");
                if (bossesNotHere.Contains(model))
                    throw modelNode.Error($"'{name}' is a boss, which fights only in a boss level");
                // Read without a range so that the two checks below can give their own messages; 1
                // and 100 pass, 0 and 101 do not.
                int count = entry.Required("count").AsInt();
                if (count < 1)
                    throw entry["count"].Error($"a count of {count} spawns nothing");
                if (count > MaxEnemyCount)
                    throw entry["count"].Error($"{count} is outside 1..{MaxEnemyCount}");
                step.EnemyData.Add(new EnemyData(model, count));
            }
            // Checked after the loop, so an EnemyData list that is present but empty is refused;
            // the same goes for Steps below.
            if (step.EnemyData.Count == 0)
                throw stepNode["EnemyData"].Error("a step needs at least one enemy");
            wave.Steps.Add(step);
        }
        if (wave.Steps.Count == 0)
            throw node["Steps"].Error("a wave needs at least one step");
        return wave;
    }
}
