/*
 * Checks how DataFolder.Resolve picks the save folder. The platform, the environment lookup and
 * the home folder are passed in as arguments, so the table's results don't depend on the machine
 * running the tests. The refusal test leaves them out, because the bad argument has to throw
 * whatever they are.
 */
using System.Runtime.InteropServices;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    private static readonly Dictionary<string, string> _environment = new()
    {
        ["XDG_DATA_HOME"] = "/xdg",
        ["APPDATA"] = "/appdata",
    };

    /// <summary>
    /// An argument beats the environment, and on Linux XDG_DATA_HOME beats the home folder. The OSX
    /// row has the environment too, yet resolves under home. The game's name is lower-cased on
    /// Linux only.
    /// </summary>
    public static TheoryData<string[], string, bool, string> Cases => new()
    {
        { ["--data-dir", "/tmp/saves"], "Linux", true, "/tmp/saves" },
        { ["--screenshot", "a.png", "--data-dir=/tmp/other"], "Linux", true, "/tmp/other" },
        { [], "Linux", true, "/xdg/corvane" },
        { [], "Linux", false, "/home/ada/.local/share/corvane" },
        { [], "OSX", true, "/home/ada/Library/Application Support/Corvane" },
        { [], "Windows", true, "/appdata/Corvane" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolves_the_folder_for_each_platform(string[] args, string platform, bool hasEnvironment, string expected)
    {
        var resolved = DataFolder.Resolve(args, "Corvane", OSPlatform.Create(platform.ToUpperInvariant()),
            name => hasEnvironment ? _environment.GetValueOrDefault(name) : null, "/home/ada");

        // Separators are normalised because a Windows path may hold backslashes, while the table
        // uses forward slashes.
        Assert.Equal(expected, resolved.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("Linux", "/xdg/pondweed")]
    [InlineData("Windows", "/appdata/Pondweed")]
    public void The_folder_is_named_after_the_game_that_asks(string platform, string expected)
    {
        var resolved = DataFolder.Resolve([], "Pondweed", OSPlatform.Create(platform.ToUpperInvariant()), _environment.GetValueOrDefault, "/home/ada");

        Assert.Equal(expected, resolved.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    public void A_data_dir_without_a_folder_is_refused(string argument)
    {
        // Both a missing value and an empty one after the equals sign must throw.
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve([argument], "Corvane"));
        Assert.Contains("--data-dir needs a folder", error.Message);
    }
}
