/*
 * Pairs a record with its expected text and calls the generic PrefsUtils methods for the record's
 * runtime type. Reflection is needed because theory rows hold records of different types as plain
 * objects.
 */
using System.Reflection;

namespace Corvane.Tests.Saves;

/// <summary>One stored record and the exact text it is stored as.</summary>
public sealed class RecordCase
{
    public RecordCase(string name, object record, string json)
    {
        Name = name;
        Record = record;
        Json = json;
    }

    public string Name { get; }

    public object Record { get; }

    public string Json { get; }

    public string Write(object? record = null) => (string)Call(nameof(PrefsUtils.ToJson), record ?? Record)!;

    public object Read(string json)
    {
        // Invoke writes out arguments back into this array: index 1 receives the record, index 2
        // the problem text.
        var arguments = new object?[] { json, null, null, null };
        var parsed = (bool)Generic(nameof(PrefsUtils.TryParse)).Invoke(null, arguments)!;
        Assert.True(parsed, $"{Name}: {arguments[2]}");
        return arguments[1]!;
    }

    public override string ToString() => Name;

    private object? Call(string method, object argument) => Generic(method).Invoke(null, [argument]);

    /// <summary>
    /// GetMethod throws if the name has several public static overloads.
    /// </summary>
    private MethodInfo Generic(string method) =>
        typeof(PrefsUtils).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.MakeGenericMethod(Record.GetType());
}
