using Suitfall.Engine;

namespace Suitfall.Shell.Services;

/// <summary>Registers the review prompt's and the leaderboard's templates (the start-up calls it once).</summary>
public static class ServiceTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        PopupStoreReviewTemplate.Register(templates);
        PopupLeaderBoardTemplate.Register(templates);
    }
}
