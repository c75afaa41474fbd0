/*
 * Scans the text of each C# file under tests with one regular expression and fails if a test
 * method's name has an underscore or doesn't start with a capital. A second test runs that
 * expression on small samples, since a pattern that matched nothing would let the scan pass.
 */
using System.Text.RegularExpressions;
using Suitfall.Tools.Tests.Art;

namespace Suitfall.Tools.Tests.Conventions;

/// <summary>Every test of the repository is named the same way: a sentence in UpperCamel case, no underscores.</summary>
public sealed class TestNamesTests
{
    /// <summary>
    /// Further attributes may stand between Fact or Theory and the method, but a closing bracket
    /// inside one of them ends it early and the method is not matched.
    /// </summary>
    private static readonly Regex _TestMethod = new(
        @"\[(?:Fact|Theory)\b[^\]]*\]\s*(?:\[[^\]]*\]\s*)*public\s+(?:async\s+Task|Task|void)\s+(?<name>\w+)\s*\(",
        RegexOptions.Compiled);

    [Fact]
    public void EveryTestMethodIsASentenceWithoutUnderscores()
    {
        var offenders = new List<string>();
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "tests"), "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(RepoPaths.Root, file);
            if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in _TestMethod.Matches(File.ReadAllText(file)))
            {
                string name = m.Groups["name"].Value;
                if (name.Contains('_') || !char.IsUpper(name[0]))
                {
                    offenders.Add(relative + ": " + name);
                }
            }
        }

        Assert.True(offenders.Count == 0, "Name these tests in UpperCamel case without underscores:\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// In this file's own text the samples hold a backslash and an n, which \s does not match, so
    /// the scan doesn't report their names.
    /// </summary>
    [Theory]
    [InlineData("[Fact]\n    public void Good_name_with_underscores()", true)]
    [InlineData("[Theory]\n    [InlineData(1)]\n    public async Task Bad_one(int x)", true)]
    [InlineData("[Fact]\n    public void AGoodName()", false)]
    public void TheScanFindsTestMethodsBehindTheirAttributes(string source, bool offends)
    {
        var m = _TestMethod.Match(source);
        Assert.True(m.Success);
        Assert.Equal(offends, m.Groups["name"].Value.Contains('_'));
    }
}
