using System.Text;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Data;

public class CSVReaderTests
{
    public static TheoryData<string, CSVCell> Cells => new()
    {
        { "12", CSVCell.FromInt(12) },
        { "\"12\"", CSVCell.FromInt(12) },
        { "-7", CSVCell.FromInt(-7) },
        { " 42 ", CSVCell.FromInt(42) },
        { "1.5", CSVCell.FromFloat(1.5f) },
        { "100.0", CSVCell.FromFloat(100f) },
        { "1e3", CSVCell.FromFloat(1000f) },
        { "-0.25", CSVCell.FromFloat(-0.25f) },
        { "2147483648", CSVCell.FromFloat(2147483648f) },
        { "abc", CSVCell.FromText("abc") },
        { "", CSVCell.FromText("") },
        { "x\\y", CSVCell.FromText("xy") },
        { "\\1\\2", CSVCell.FromInt(12) },
        { "\"\"\"quoted\"\"\"", CSVCell.FromText("quoted") },
        { "say \"\"hi\"\"", CSVCell.FromText("say \"\"hi") },
        { "1,5", CSVCell.FromText("1,5") },
        { "NaN", CSVCell.FromText("NaN") },
        { "Infinity", CSVCell.FromText("Infinity") },
        { "E", CSVCell.FromText("E") },
        { "0x1F", CSVCell.FromText("0x1F") },
        { "FF8800", CSVCell.FromText("FF8800") },
        { "008800", CSVCell.FromInt(8800) },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void CellIsTypedByItsText(string raw, CSVCell expected)
    {
        Assert.Equal(expected, CSVReader.ParseCell(raw));
    }

    [Theory]
    [InlineData(",", ".")]
    [InlineData(".", ",")]
    public void NumbersDoNotDependOnTheCulture(string decimalSeparator, string groupSeparator)
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        var culture = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        culture.NumberFormat.NumberGroupSeparator = groupSeparator;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
            Assert.Equal(CSVCell.FromFloat(1.5f), CSVReader.ParseCell("1.5"));
            Assert.Equal(CSVCell.FromText("1,5"), CSVReader.ParseCell("1,5"));
            Assert.Equal(CSVCell.FromText("1.000,5"), CSVReader.ParseCell("1.000,5"));
            Assert.Equal("0.25", CSVCell.FromFloat(0.25f).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
    }

    public static TheoryData<string, int> LineBreaks => new()
    {
        { "\n", 3 },
        { "\r\n", 3 },
        { "\r", 3 },
        { "\n\r", 3 },
    };

    [Theory]
    [MemberData(nameof(LineBreaks))]
    public void EveryLineBreakFormSeparatesLines(string br, int rows)
    {
        var table = CSVReader.Parse("Id,Value" + br + "a,1" + br + "b,2" + br + "c,3" + br);
        Assert.Equal(rows, table.Count);
        Assert.Equal("c", table[2]["Id"].ToText());
        Assert.Equal(3, table[2]["Value"].ToInt());
    }

    public static TheoryData<string, int> RowCounts => new()
    {
        // Only a header: an empty list, not null.
        { "Id,Value", 0 },
        { "Id,Value\n", 0 },
        { "", 0 },
        // The empty piece after a final line break, blank lines, and lines with an empty first cell are dropped.
        { "Id,Value\na,1\n", 1 },
        { "Id,Value\n\na,1\n\n\nb,2", 2 },
        { "Id,Value\n,5\na,1", 1 },
        { "Id,Value\n\"\",5\na,1", 2 },
    };

    [Theory]
    [MemberData(nameof(RowCounts))]
    public void RowsAreTheLinesWithAFirstCell(string text, int rows)
    {
        Assert.Equal(rows, CSVReader.Parse(text).Count);
    }

    [Fact]
    public void QuotedCommaStaysInOneCellAndHeaderQuotesAreKept()
    {
        var table = CSVReader.Parse("\"Id\",Text,Count\nk,\"a,b\",3");
        var row = Assert.Single(table);
        Assert.Equal("k", row["\"Id\""].ToText());
        Assert.Equal("a,b", row["Text"].ToText());
        Assert.Equal(3, row["Count"].ToInt());
        Assert.False(row.ContainsKey("Id"));
    }

    [Fact]
    public void ShortAndLongLinesAndRepeatedColumns()
    {
        var table = CSVReader.Parse("A,B,A\n1,2,3,4,5\nx");
        Assert.Equal(2, table.Count);
        Assert.Equal(new[] { "A", "B" }, table[0].Keys);
        Assert.Equal(3, table[0]["A"].ToInt());
        Assert.Equal(2, table[0]["B"].ToInt());
        Assert.Single(table[1]);
        Assert.Equal("x", table[1]["A"].ToText());
    }

    public static TheoryData<CSVCell, CSVCellKind> WrongReads => new()
    {
        { CSVCell.FromInt(100), CSVCellKind.Float },
        { CSVCell.FromInt(100), CSVCellKind.Text },
        { CSVCell.FromFloat(1.5f), CSVCellKind.Int },
        { CSVCell.FromFloat(1.5f), CSVCellKind.Text },
        { CSVCell.FromText("abc"), CSVCellKind.Int },
        { CSVCell.FromText(""), CSVCellKind.Float },
    };

    [Theory]
    [MemberData(nameof(WrongReads))]
    public void ReadingACellAsAnotherKindFailsAndNamesTheCell(CSVCell cell, CSVCellKind asKind)
    {
        Action read = asKind switch
        {
            CSVCellKind.Int => () => cell.ToInt(),
            CSVCellKind.Float => () => cell.ToFloat(),
            _ => () => cell.ToText(),
        };
        var error = Assert.Throws<InvalidCastException>(read);
        Assert.Contains("\"" + cell + "\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadLoadsThePackagedTableByPath()
    {
        using var content = new TempContent();
        content.Write("Meta/Sample.csv", "Id,Hp\r\nSlime,12.5\r\nBat,3\r\n");
        var table = CSVReader.Read("Meta/Sample");
        Assert.NotNull(table);
        Assert.Equal(2, table.Count);
        Assert.Equal(12.5f, table[0]["Hp"].ToFloat());
        Assert.Empty(content.Logs);
    }

    [Fact]
    public void ReadOfAMissingTableWarnsAndReturnsNull()
    {
        using var content = new TempContent();
        Assert.Null(CSVReader.Read("Meta/Nothing"));
        Assert.True(content.Logged(LogLevel.Warning, "CSV Meta/Nothing File Empty"));
    }

    [Fact]
    public void ARequiredTableThatIsMissingNamesItsFullPath()
    {
        using var content = new TempContent();

        var e = Assert.Throws<InvalidDataException>(() => CSVReader.ReadRequired("Meta/Nothing"));

        Assert.Equal("the table " + Path.Combine(content.Root, "Meta", "Nothing.csv") + " is missing; reinstall the game", e.Message);
        Assert.True(content.Logged(LogLevel.Warning, "CSV Meta/Nothing File Empty"));
    }

    [Fact]
    public void ARequiredTableThatCannotBeOpenedSaysSoAndWhy()
    {
        using var content = new TempContent();
        string file = Path.Combine(content.Root, "Meta", "Loop.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.CreateSymbolicLink(file, file);

        var e = Assert.Throws<InvalidDataException>(() => CSVReader.ReadRequired("Meta/Loop"));

        Assert.StartsWith("the table " + file + " could not be read (", e.Message, StringComparison.Ordinal);
        Assert.EndsWith("); reinstall the game", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ARequiredTableThatIsThereReadsAsReadDoes()
    {
        using var content = new TempContent();
        content.Write("Meta/Sample.csv", "Id,Hp\nSlime,12\n");

        Assert.Equal(12, Assert.Single(CSVReader.ReadRequired("Meta/Sample"))["Hp"].ToInt());
        Assert.Empty(content.Logs);
    }

    [Fact]
    public void ReadOfAHeaderOnlyTableIsAnEmptyList()
    {
        using var content = new TempContent();
        content.Write("Meta/Empty.csv", "Explanation,Chapter_1\n");
        var table = CSVReader.Read("Meta/Empty");
        Assert.NotNull(table);
        Assert.Empty(table);
    }

    [Fact]
    public void WriterReplacesTheFileWithBomTextAndOneLineBreakAndReaderReadsItBack()
    {
        using var content = new TempContent();
        string folder = Path.Combine(content.Root, "Meta") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        File.WriteAllText(folder + "Out.csv", "old text that is longer than the new one, to show it is replaced");

        CSVWriter.Write("Out", folder, new StringBuilder("Id,Value\na,1.5"));

        byte[] bytes = File.ReadAllBytes(folder + "Out.csv");
        byte[] expected = [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Id,Value\na,1.5" + Environment.NewLine)];
        Assert.Equal(expected, bytes);
        var table = CSVReader.Read("Meta/Out");
        Assert.Equal(1.5f, Assert.Single(table!)["Value"].ToFloat());
        Assert.True(table![0].ContainsKey("Id"));
    }
}
