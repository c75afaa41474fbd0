namespace Suitfall.Shell;

/// <summary>What a table cell was read as, decided by its text.</summary>
public enum CSVCellKind
{
    Int,
    Float,
    Text,
}
