using Suitfall.Collection;
using Suitfall.Engine;

namespace Suitfall.StageEnd;

/// <summary>Registers the end screens' templates and the tower award they open (the start-up calls it once).</summary>
public static class StageEndTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        PopupStageResultTemplate.Register(templates);
        PopupReviveTemplate.Register(templates);
        PopupQuitSolitaireTemplate.Register(templates);
        if (!templates.Contains(nameof(PopupGetTower)))
        {
            PopupGetTowerTemplate.Register(templates);
        }
    }
}
