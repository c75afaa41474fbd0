using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Game.Defence;

/// <summary>The lives: a row of places 0.44 apart, each holding a life that hides when it is lost.</summary>
public sealed class LifeController : Component
{
    public const float Spacing = 0.44f;

    public string _LifeGray = DefenceTemplateNames.LifeGray;
    public string _LifeImage = DefenceTemplateNames.LifeImage;
    public Transform _LifeParent = null!;

    private int _MaxLife;
    private GameObject[] _Lifes = Array.Empty<GameObject>();

    public int MaxLife => _MaxLife;

    public IReadOnlyList<GameObject> Lifes => _Lifes;

    public void LifeInit(int life)
    {
        for (int i = _LifeParent.ChildCount - 1; i >= 0; i--)
        {
            var child = _LifeParent.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            GameObject.Destroy(child);
        }

        _MaxLife = life;
        _Lifes = new GameObject[Math.Max(0, life)];
        for (int i = 0; i < life; i++)
        {
            var place = GameObject.Instantiate(_LifeGray, _LifeParent);
            place.Transform.LocalPosition = new Vector3(Spacing * i, 0f, 0f);
            var heart = GameObject.Instantiate(_LifeImage, place.Transform);
            heart.Transform.LocalPosition = Vector3.Zero;
            _Lifes[i] = heart;
        }
    }

    public void LifeUpdate(int life)
    {
        for (int i = 0; i < _Lifes.Length; i++)
        {
            _Lifes[i].SetActive(false);
        }

        for (int i = 0; i < life && i < _Lifes.Length; i++)
        {
            _Lifes[i].SetActive(true);
        }
    }
}
