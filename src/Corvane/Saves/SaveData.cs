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

    public override void Init()
    {
        foreach (var model in models)
            model.Init();
        base.Init();
    }

    public void SaveAll()
    {
        if (!Initialized)
            return;
        foreach (var model in models)
            SaveIfLoaded(model);
    }

    /// <summary>Every model saves, then returns to its initial state.</summary>
    public void ResetModels()
    {
        foreach (var model in models)
        {
            SaveIfLoaded(model);
            model.Reset();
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

    public void Save<T>(T instance) where T : class => Save(instance, typeof(T).Name);

    public void Save<T>(T instance, string saveKey) where T : class
    {
        if (!Initialized)
            return;
        PrefsUtils.Save(instance, out var data, saveKey);
        savedData[saveKey] = data;
    }

    // A model that has not loaded (or was reset) holds its initial state, which must not replace stored progress.
    private static void SaveIfLoaded(SaveableModel model)
    {
        if (model.Initialized)
            model.Save();
    }
}
