using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using NetArchTest.Rules;
using Suitfall.Screens;

namespace Suitfall.Tests.Architecture;

/// <summary>
/// The projects and the game's folders depend downwards only (docs/architecture.md draws the picture).
/// A failure names the types that reach a layer they must not see.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly _Game = typeof(SceneMng).Assembly;

    /// <summary>
    /// The game's folders from the bottom up. A folder may use the rows below its own, never a row above;
    /// within its own row only when the row is shared (the screens of the top row open each other: the
    /// lobby hosts the collection's tab).
    /// </summary>
    private static readonly Row[] _Rows =
    {
        new(false, "Suitfall.Platform"),
        new(false, "Suitfall.Shell"),
        new(false, "Suitfall.Player"),
        new(false, "Suitfall.Data"),
        new(false, "Suitfall.Screens"),
        new(false, "Suitfall.Game.Solitaire", "Suitfall.Game.Defence"),
        new(false, "Suitfall.Game.Stage"),
        new(true, "Suitfall.Title", "Suitfall.Lobby", "Suitfall.Collection", "Suitfall.Shop", "Suitfall.Missions", "Suitfall.StageEnd"),
        new(false, "Suitfall.App"),
    };

    public static TheoryData<string, string[]> ForbiddenFolders()
    {
        var data = new TheoryData<string, string[]>();
        for (int row = 0; row < _Rows.Length; row++)
        {
            foreach (string folder in _Rows[row].Folders)
            {
                var forbidden = _Rows.Skip(row + 1).SelectMany(r => r.Folders).ToList();
                if (!_Rows[row].Shared)
                {
                    forbidden.AddRange(_Rows[row].Folders.Where(other => other != folder));
                }

                data.Add(folder, forbidden.ToArray());
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ForbiddenFolders))]
    public void AFolderOfTheGameDoesNotReachUpOrSideways(string folder, string[] forbidden)
    {
        var result = Types.InAssembly(_Game)
            .That().ResideInNamespaceMatching(FolderPattern(folder))
            .ShouldNot().HaveDependencyOnAny(forbidden)
            .GetResult();

        Assert.True(result.IsSuccessful, Describe(folder, result));
    }

    [Fact]
    public void EveryNamespaceOfTheGameSitsInARow()
    {
        var patterns = _Rows.SelectMany(r => r.Folders).Select(f => new Regex(FolderPattern(f))).ToArray();
        var homeless = _Game.GetTypes()
            .Where(t => !(t.FullName ?? t.Name).Contains('<') && !t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            .Select(t => t.Namespace ?? "(global) " + t.FullName)
            .Where(ns => ns != "Suitfall")
            .Where(ns => !patterns.Any(p => p.IsMatch(ns)))
            .Distinct()
            .Order()
            .ToArray();

        Assert.True(homeless.Length == 0, "Place these namespaces in a row of the layer table: " + string.Join(", ", homeless));
    }

    [Fact]
    public void TheCardRulesDoNotKnowTheSolver()
    {
        var result = Types.InAssembly(typeof(Suitfall.Klondike.CardRules).Assembly)
            .That().ResideInNamespaceMatching("^Suitfall\\.Klondike$")
            .ShouldNot().HaveDependencyOnAny("Suitfall.Klondike.Solving")
            .GetResult();

        Assert.True(result.IsSuccessful, Describe("Suitfall.Klondike", result));
    }

    /// <summary>Each project and the projects it must never reference.</summary>
    public static TheoryData<string, string[]> ForbiddenProjects => new()
    {
        { "Suitfall.Klondike", new[] { "Suitfall.Engine", "Suitfall", "Suitfall.Engine.MonoGame", "Suitfall.Dev", "Suitfall.Desktop", "MonoGame.Framework" } },
        { "Suitfall.Engine", new[] { "Suitfall", "Suitfall.Klondike", "Suitfall.Engine.MonoGame", "Suitfall.Dev", "Suitfall.Desktop", "MonoGame.Framework" } },
        { "Suitfall", new[] { "Suitfall.Engine.MonoGame", "Suitfall.Dev", "Suitfall.Desktop", "MonoGame.Framework", "FontStashSharp.MonoGame" } },
        { "Suitfall.Dev", new[] { "Suitfall.Engine.MonoGame", "Suitfall.Desktop", "MonoGame.Framework" } },
        { "Suitfall.Engine.MonoGame", new[] { "Suitfall", "Suitfall.Klondike", "Suitfall.Dev", "Suitfall.Desktop" } },
    };

    [Theory]
    [MemberData(nameof(ForbiddenProjects))]
    public void AProjectReferencesOnlyTheProjectsBelowIt(string project, string[] forbidden)
    {
        var assembly = Assembly.Load(project);
        string[] referenced = assembly.GetReferencedAssemblies().Select(a => a.Name!).ToArray();
        Assert.Empty(referenced.Intersect(forbidden));
    }

    private static string FolderPattern(string folder) => "^" + Regex.Escape(folder) + @"(\..*)?$";

    private static string Describe(string folder, TestResult result)
    {
        if (result.IsSuccessful)
        {
            return string.Empty;
        }

        var names = result.FailingTypes.Select(t => t.FullName).Order();
        return folder + " reaches a forbidden folder from: " + string.Join(", ", names);
    }

    private sealed record Row(bool Shared, params string[] Folders);
}
