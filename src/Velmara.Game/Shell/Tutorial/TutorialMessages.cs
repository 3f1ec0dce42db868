namespace Velmara.Game.Shell.Tutorial;

/// <summary>Messages of the first-run tutorial, received on the tutorial object.</summary>
public static class TutorialMessages
{
    /// <summary>The table kind changed: the red field's overlay moves to the red field of the table now chosen.</summary>
    public static readonly Message InitTutorialParametersForSelectedTable = new Message("InitTutorialParametersForSelectedTable")
        .To<TutorialScript>(c => c.InitTutorialParametersForSelectedTable());
}
