namespace Suitfall.Data;

/// <summary>
/// One check of the packaged content. A public class with a parameterless constructor that
/// implements this is found and run by <see cref="ContentCheck.RunAll"/>; the content test and
/// the tools command "content-check" both run them, so a new check is one new class.
/// </summary>
public interface IContentCheck
{
    /// <summary>One line per problem, naming its place; nothing when the content is sound.</summary>
    IEnumerable<string> Check();
}
