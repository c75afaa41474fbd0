using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Shows the direct children whose <see cref="ObjectCase"/> key equals a text and hides the other
/// cases. Several cases may share a key; a key that matches nothing hides them all. The cases are
/// collected from the children once, when the switch is first used.
/// </summary>
public class ObjectSwitch : Component
{
    public List<ObjectCase> _Cases = new();
    public string _NowCase = string.Empty;
    private bool _Collected;

    public virtual void SetCase(string value)
    {
        CollectCases();
        _NowCase = value;
        for (int i = 0; i < _Cases.Count; i++)
        {
            _Cases[i].GameObject.SetActive(false);
        }

        for (int i = 0; i < _Cases.Count; i++)
        {
            if (string.Equals(_Cases[i]._Value, value, StringComparison.Ordinal))
            {
                _Cases[i].GameObject.SetActive(true);
            }
        }
    }

    public void SetCase(int value) => SetCase(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The last case with that key, or null.</summary>
    public ObjectCase? GetObjectCase(string value)
    {
        CollectCases();
        for (int i = _Cases.Count - 1; i >= 0; i--)
        {
            if (string.Equals(_Cases[i]._Value, value, StringComparison.Ordinal))
            {
                return _Cases[i];
            }
        }

        return null;
    }

    public string GetNowCase() => _NowCase;

    protected override void Start() => CollectCases();

    private void CollectCases()
    {
        if (_Collected)
        {
            return;
        }

        _Collected = true;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i).GameObject.GetComponent<ObjectCase>();
            if (c != null && !_Cases.Contains(c))
            {
                _Cases.Add(c);
            }
        }
    }
}
