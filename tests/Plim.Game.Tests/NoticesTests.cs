using System.Xml.Linq;

namespace Plim.Game.Tests;

/// <summary>Every package the game ships is named in THIRD-PARTY-NOTICES.md, with the game's own MIT licence beside it.</summary>
public class NoticesTests
{
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Plim.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository.");
    }

    // The packages of a project and of every project it references, as the published build gathers them.
    internal static SortedSet<string> ShippedPackages(string project)
    {
        var packages = new SortedSet<string>(StringComparer.OrdinalIgnoreCase);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var todo = new Stack<string>();
        todo.Push(Path.GetFullPath(project));
        while (todo.Count > 0)
        {
            var path = todo.Pop();
            if (!seen.Add(path)) continue;
            var xml = XDocument.Load(path);
            foreach (var p in xml.Descendants("PackageReference"))
                // Build-time helpers (analyzers, source generators) do not reach the build.
                if ((string?)p.Attribute("PrivateAssets") != "all") packages.Add((string)p.Attribute("Include")!);
            foreach (var r in xml.Descendants("ProjectReference"))
                todo.Push(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, ((string)r.Attribute("Include")!).Replace('\\', '/'))));
        }
        return packages;
    }

    [Fact]
    public void Every_shipped_package_has_its_notice_and_the_game_its_licence()
    {
        var root = RepositoryRoot();
        var notices = File.ReadAllText(Path.Combine(root, "THIRD-PARTY-NOTICES.md"));
        var packages = ShippedPackages(Path.Combine(root, "src", "Plim", "Plim.csproj"));
        // The walk itself must find the packages, or the check below proves nothing.
        Assert.Contains("Raylib-cs", packages);
        Assert.Contains("SkiaSharp", packages);
        var missing = packages.Where(p => !notices.Contains($"`{p}`", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "THIRD-PARTY-NOTICES.md names no notice for: " + string.Join(", ", missing));

        var licence = File.ReadAllText(Path.Combine(root, "LICENSE"));
        Assert.StartsWith("MIT License", licence);
        Assert.Contains("Copyright (c) the Plim authors", licence);
        // The bundled font's licence, and the licence file beside the font, are the font's own.
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", notices);
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", File.ReadAllText(Path.Combine(root, "src", "Plim.Game", "UI", "fonts", "OFL.txt")));
    }

    [Fact]
    public void A_package_added_to_a_referenced_project_is_found_by_the_walk()
    {
        var dir = Directory.CreateTempSubdirectory("plim-notices-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "a"));
            Directory.CreateDirectory(Path.Combine(dir, "b"));
            File.WriteAllText(Path.Combine(dir, "a", "A.csproj"),
                "<Project><ItemGroup><ProjectReference Include=\"..\\b\\B.csproj\" /><PackageReference Include=\"Top\" Version=\"1\" /></ItemGroup></Project>");
            File.WriteAllText(Path.Combine(dir, "b", "B.csproj"),
                "<Project><ItemGroup><PackageReference Include=\"Deep\" Version=\"1\" /><PackageReference Include=\"Analyzer\" Version=\"1\" PrivateAssets=\"all\" /></ItemGroup></Project>");
            Assert.Equal(new[] { "Deep", "Top" }, ShippedPackages(Path.Combine(dir, "a", "A.csproj")));
        }
        finally { Directory.Delete(dir, true); }
    }
}
