namespace Suitfall.Engine;

/// <summary>
/// Templates by name: a template is code that builds an object (with its children and components)
/// under a parent. Instantiating one runs the builder.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Transform?, GameObject>> _Builders = new(StringComparer.Ordinal);

    public void Register(string name, Func<Transform?, GameObject> builder) => _Builders[name] = builder;

    public bool Contains(string name) => _Builders.ContainsKey(name);

    public GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!_Builders.TryGetValue(name, out var builder))
        {
            throw new KeyNotFoundException($"No template is registered under '{name}'.");
        }

        return builder(parent);
    }

    public void Clear() => _Builders.Clear();
}
