using Suitfall.Engine;

namespace Suitfall.StageEnd;

/// <summary>Registers the end screens' templates (the start-up calls it once; the tower award they open is the collection's).</summary>
public static class StageEndTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        PopupStageResultTemplate.Register(templates);
        PopupReviveTemplate.Register(templates);
        PopupQuitSolitaireTemplate.Register(templates);
    }
}
