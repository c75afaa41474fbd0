using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Gives a world text its drawing order.</summary>
public sealed class SortingLayerInWorldText : Component
{
    public string sortingLayerName = string.Empty;
    public int sortingOrder;
    public TextRenderer? mesh;

    public void SetDepth(int depth)
    {
        sortingOrder = depth;
        mesh ??= GetComponent<TextRenderer>();
        if (mesh != null)
        {
            mesh.SortingOrder = depth;
        }
    }

    protected override void Start() => SetDepth(sortingOrder);
}
