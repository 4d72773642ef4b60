/*
 * Holds the wording of the reminders and looks it up by notification id. Some texts are constant;
 * the others are read from static fields that the SetNotification methods of this class fill in. A
 * lookup therefore gives the wording chosen by the latest such call, and an empty text if there
 * was none.
 */
namespace quon.Platform;

public sealed partial class NotificationScript
{
    private const string Greeting = "Hi Survivor!";
    private const string DocGreeting = "Hey, It's the Doc.";

    /// <summary>
    /// Exactly two entries, because the setter picks index 0 or 1 from a flag; a third would never
    /// be chosen. ChallengeTexts follows the same rule.
    /// </summary>
    private static readonly string[] EnergyTexts =
    [
        "It looks like your stamina has been fully restored. Time to Shoot 'Em Up",
        "I'm ready to shoot some zombie. How about you?",
    ];

    private static readonly string[] ChallengeTexts =
    [
        "Your new challenge mission has arrived. You will be rewarded handsomely when you finish them!",
        "Challenge your self and get our best Equipment!",
    ];

    /// <summary>
    /// Title and body are picked together, so a greeting stays with the sentence written for it.
    /// Entries can be added freely, as the pick is made from the whole array.
    /// </summary>
    private static readonly (string Title, string Body)[] RandomTexts =
    [
        ("Hi! I miss you.", "Do you want to shoot some zombie today?"),
        ("Hello there.", "Some zombies break into our base, please take care of them."),
        (Greeting, "You look bored. Want to change the atmosphere by shooting some zombies?"),
        (DocGreeting, "Our survivor can't keep up with the zombie. You're the only one that can take the job."),
        (Greeting, "It's been a while since your last action. Want to patrol together?"),
        ("Hello there.", "Hey! Zombie is crowded here and we need you. What are you doing? Planting tree?"),
    ];

    /// <summary>
    /// These four are static and hold one text per kind of reminder, so a new choice overwrites the
    /// one before.
    /// </summary>
    private static string Energy6HText = "";
    private static string ServerLaunchChallenge12AMText = "";
    private static string titleRndText = "";
    private static string rndText = "";

    public static string GetTitlePN(int id) => TextsOf(id).Title;

    public static string GetContent(int id) => TextsOf(id).Body;

    /// <summary>
    /// Casting an undefined number to the enum does not throw, so an unknown id such as 0 falls
    /// through to the last arm and gives two empty texts. As an example, 2106 is DailyChallenge and
    /// gets the Doc's greeting.
    /// </summary>
    private static (string Title, string Body) TextsOf(int id) =>
        (NotificationID)id switch
        {
            NotificationID.FullEnergy => (
                "Energy is full",
                "Energy fully restored! Get your heroes back on the field!"
            ),
            NotificationID.ServerLaunch => (
                "Powerful equipments are yours!",
                "Play now to claim Bulwark Suit and Dawn Blade!"
            ),
            NotificationID.MaxPatrol => ("Max Patrol reached!", "Come and claim your Patrol rewards now!"),
            NotificationID.FullEnergy6H => (Greeting, Energy6HText),
            NotificationID.ServerLaunchChallenge12AM => (Greeting, ServerLaunchChallenge12AMText),
            NotificationID.MaxPatrol6H => (
                Greeting,
                "OMG! Our base now full of supplies. Claim them to get space for even more supplies!"
            ),
            NotificationID.DailyChallenge => (
                DocGreeting,
                "I heard from other Survivor that you're one of the best. Take a quick Daily Challenge, I'll give you something good in return"
            ),
            NotificationID.RandomNotification => (titleRndText, rndText),
            _ => ("", ""),
        };
}
