using Suitfall.Engine;

namespace Suitfall.Player;

/// <summary>Registers the popups of the inventories (the notice of a received item) under their popup ids.</summary>
public static class InventoryPopupTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PopupGetItemAlert.PopupId, PopupGetItemAlertTemplate.Build);
    }
}
