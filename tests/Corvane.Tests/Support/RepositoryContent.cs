using System.Runtime.CompilerServices;

namespace Corvane.Tests.Support;

/// <summary>The repository's content folder, found from this source file, whatever folder the tests run in.</summary>
public static class RepositoryContent
{
    public static string Root { get; } = Locate();

    private static string Locate([CallerFilePath] string sourceFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "..", "..", "content"));
}
