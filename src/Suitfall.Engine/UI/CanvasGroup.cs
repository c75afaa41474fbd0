namespace Suitfall.Engine;

/// <summary>
/// Settings for an object and everything under it: an opacity that multiplies every graphic's,
/// whether its buttons respond, and whether the pointer can hit anything in it.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _Alpha = 1f;

    public float Alpha
    {
        get => _Alpha;
        set => FrameChanges.Set(ref _Alpha, Math.Clamp(value, 0f, 1f));
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not change it.</summary>
    private bool _IgnoreParentGroups;

    public bool IgnoreParentGroups
    {
        get => _IgnoreParentGroups;
        set => FrameChanges.Set(ref _IgnoreParentGroups, value);
    }

    /// <summary>False when this group or a group above it (up to one that ignores its parents) is not interactable.</summary>
    public static bool AllowsInteraction(GameObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
