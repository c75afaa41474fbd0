/*
 * Ties each template name or popup id to the method that builds its object tree. Builders are
 * passed as delegates, so registering builds nothing; the tower tab later instantiates its slots
 * by the slot's registered name, which must therefore match.
 */
using Suitfall.Engine;

namespace Suitfall.Collection;

/// <summary>Registers the tower collection's templates: the list slot, the tower tab and its popups.</summary>
public static class CollectionTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(InventorySlot_Tower.TemplateName, InventorySlot_TowerTemplate.Build);
        templates.Register(LobbyTab_Inventory.TemplateName, LobbyTab_InventoryTemplate.Build);
        templates.Register(PopupTowerInfo.PopupId, PopupTowerInfoTemplate.Build);
        templates.Register(PopupTowerDictionary.PopupId, PopupTowerDictionaryTemplate.Build);
        templates.Register(PopupGetTower.PopupId, PopupGetTowerTemplate.Build);
        templates.Register(PopupAutoTowerUpgradeAlert.PopupId, PopupAutoTowerUpgradeAlertTemplate.Build);
    }
}
