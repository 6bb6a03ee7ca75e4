namespace Saves;

/// <summary>A model that loads its record from the save store when initialised and can save it again.</summary>
public abstract class SaveableModel : BaseModel
{
    public SaveData? saveData;

    /// <summary>The store this model reads and writes through.</summary>
    protected SaveData Store => saveData ?? throw new InvalidOperationException($"{GetType().Name} has no saveData reference to load or save through.");

    public override void Init()
    {
        Load();
        base.Init();
    }

    public abstract void Load();

    public abstract void Save();
}
