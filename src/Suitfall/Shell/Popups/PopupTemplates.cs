using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Registers the general popups' templates under their popup ids (the start-up calls it once).</summary>
public static class PopupTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PopupCommonAlert.PopupId, PopupCommonAlertTemplate.Build);
        templates.Register(PopupConfirmAlert.PopupId, PopupConfirmAlertTemplate.Build);
    }
}
