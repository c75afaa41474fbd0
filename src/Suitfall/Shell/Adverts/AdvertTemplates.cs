using Suitfall.Engine;

namespace Suitfall.Shell.Adverts;

/// <summary>Registers the advert screen's template (the start-up calls it once).</summary>
public static class AdvertTemplates
{
    public static void Register(TemplateRegistry templates) => PopupHouseAdvertTemplate.Register(templates);
}
