namespace Boutique.Game.content;

/// <summary>The come-back reminders after one, three and seven days away.</summary>
public static class ReminderTexts
{
    public const string Day1 = "Your customers are asking for you! Come back and open the shop.";
    public const string Day3 = "Three days without you: your racks are waiting for fresh garments.";
    public const string Day7 = "A whole week! Your boutique is ready for a grand reopening.";
}
