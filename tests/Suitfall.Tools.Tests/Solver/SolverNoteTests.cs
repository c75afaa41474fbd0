/*
 * Pins how SolverNote finds, replaces and appends the "## " sections of a Markdown note, comparing
 * whole strings so that blank lines count too.
 */
using Suitfall.Tools.Solver;

namespace Suitfall.Tools.Tests.Solver;

public class SolverNoteTests
{
    private const string Note = "# Deal solver\n\n## Measured\n\nold figures\n\n## Audit\n\nold audit\n\n## Easy deals\n\nshipped\n";

    [Fact]
    public void ASectionIsReplacedInPlaceAndTheOthersAreKept()
    {
        string replaced = SolverNote.Replace(Note, "Audit", "## Audit\n\nnew audit\n\n");

        Assert.Equal("# Deal solver\n\n## Measured\n\nold figures\n\n## Audit\n\nnew audit\n\n## Easy deals\n\nshipped\n", replaced);
        // A section runs from its heading up to the next one, trailing blank line included, so the
        // replacement must bring its own.
        Assert.Equal("## Audit\n\nnew audit\n\n", SolverNote.Section(replaced, "Audit"));
    }

    [Fact]
    public void AMissingSectionIsAddedAtTheEndAndAHeadingMustMatchAWholeLine()
    {
        string added = SolverNote.Replace("# Deal solver\n\n## Audit trail\n\nx\n", "Audit", "## Audit\n\nnew\n");

        // "## Audit trail" starts with "## Audit", so a prefix match would wrongly return it.
        Assert.Null(SolverNote.Section("# Deal solver\n\n## Audit trail\n\nx\n", "Audit"));
        Assert.Equal("# Deal solver\n\n## Audit trail\n\nx\n\n## Audit\n\nnew\n", added);
        Assert.Equal("## Easy deals\n\nshipped\n", SolverNote.Section(Note, "Easy deals"));
    }
}
