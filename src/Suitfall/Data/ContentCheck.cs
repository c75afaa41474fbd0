namespace Suitfall.Data;

/// <summary>Finds every <see cref="IContentCheck"/> of the game and runs them over the packaged content.</summary>
public static class ContentCheck
{
    /// <summary>A new instance of every content check in the game assembly, ordered by type name.</summary>
    public static List<IContentCheck> FindChecks()
    {
        var types = new List<Type>();
        foreach (Type type in typeof(ContentCheck).Assembly.GetTypes())
        {
            if (type.IsClass && !type.IsAbstract && typeof(IContentCheck).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
            {
                types.Add(type);
            }
        }

        types.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        var checks = new List<IContentCheck>(types.Count);
        foreach (Type type in types)
        {
            checks.Add((IContentCheck)Activator.CreateInstance(type)!);
        }

        return checks;
    }

    /// <summary>The problems of every check of the game.</summary>
    public static List<string> RunAll() => Run(FindChecks());

    /// <summary>
    /// The problems of the given checks, each prefixed with its check's name. A check that throws
    /// is reported as a problem of its own, and the others still run.
    /// </summary>
    public static List<string> Run(IEnumerable<IContentCheck> checks)
    {
        var problems = new List<string>();
        foreach (IContentCheck check in checks)
        {
            string name = check.GetType().Name;
            try
            {
                foreach (string problem in check.Check())
                {
                    problems.Add(name + ": " + problem);
                }
            }
            catch (Exception e)
            {
                problems.Add(name + ": the check stopped with " + e.GetType().Name + ": " + e.Message);
            }
        }

        return problems;
    }
}
