using Utils;

namespace Saves;

/// <summary>
/// The save store: initialises its models in list order, saves them all on demand, and at quit saves
/// then resets them. Saves are ignored while it is not initialised; loads always work.
/// </summary>
public sealed class SaveData : BaseModel
{
    /// <summary>Order of initialisation and saving.</summary>
    public SaveableModel[] models = [];

    /// <summary>The text most recently read or written under each key: a mirror of the store for debugging; nothing reads it.</summary>
    public SerializableDictionaryBase<string, string> savedData = new();

    private int _openGroups;
    private bool _hasUnflushedSaves;

    public override void Init()
    {
        foreach (var model in models)
            model.Init();
        base.Init();
    }

    /// <summary>Every model saves, all in one write of the store.</summary>
    public void SaveAll()
    {
        if (!Initialized)
            return;
        SaveTogether(() =>
        {
            foreach (var model in models)
                SaveIfLoaded(model);
        });
    }

    /// <summary>Every model saves (in one write of the store), then returns to its initial state.</summary>
    public void ResetModels()
    {
        SaveTogether(() =>
        {
            foreach (var model in models)
                SaveIfLoaded(model);
        });
        foreach (var model in models)
            model.Reset();
    }

    /// <summary>
    /// Runs <paramref name="saves"/> and writes every record it saved in one flush of the store, so a kill leaves
    /// either all of them on disk or none (a win's level, gems and unlocks; a purchase's upgrade and price).
    /// Groups may nest: the outermost one writes.
    /// </summary>
    public void SaveTogether(Action saves)
    {
        _openGroups++;
        try
        {
            saves();
        }
        finally
        {
            _openGroups--;
        }
        if (_openGroups == 0 && _hasUnflushedSaves)
        {
            _hasUnflushedSaves = false;
            PrefsUtils.Flush();
        }
    }

    /// <summary>Saves and resets every model, then marks the store uninitialised so no reset state is ever written.</summary>
    public override void Reset()
    {
        ResetModels();
        base.Reset();
    }

    public T Load<T>(T defaultData) where T : class => Load(defaultData, typeof(T).Name);

    public T Load<T>(T defaultData, string saveKey) where T : class
    {
        var record = PrefsUtils.Load(defaultData, out var data, saveKey);
        savedData[saveKey] = data;
        return record;
    }

    /// <summary>
    /// For a record that read well but does not fit the game's content: keeps the text last read under
    /// <paramref name="saveKey"/> aside, as a damaged entry is, and logs <paramref name="reason"/>.
    /// </summary>
    public void SetAside(string saveKey, string reason)
    {
        if (savedData.TryGetValue(saveKey, out var data))
            PrefsUtils.SetAside(saveKey, data, reason);
    }

    /// <summary>The store holds a record under <typeparamref name="T"/>'s key.</summary>
    public bool Has<T>() where T : class => PrefsUtils.HasKey(typeof(T).Name);

    public void Save<T>(T instance) where T : class => Save(instance, typeof(T).Name);

    public void Save<T>(T instance, string saveKey) where T : class
    {
        if (!Initialized)
            return;
        string data;
        if (_openGroups > 0)
        {
            PrefsUtils.Write(instance, out data, saveKey);
            _hasUnflushedSaves = true;
        }
        else
            PrefsUtils.Save(instance, out data, saveKey);
        savedData[saveKey] = data;
    }

    // A model that has not loaded (or was reset) holds its initial state, which must not replace stored progress.
    private static void SaveIfLoaded(SaveableModel model)
    {
        if (model.Initialized)
            model.Save();
    }
}
