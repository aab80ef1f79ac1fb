using Portside.Engine;

namespace Portside.Game.Core;

/// <summary>Keeps a coin display equal to the profile's balance.</summary>
public sealed class Coins_Update : Behaviour
{
    public Text? Coins;

    // The balance and the string last written, so a frame with no change allocates nothing.
    private int shownScore;
    private string? shownText;

    public override void OnUpdate()
    {
        if (!Coins.Exists()) return;
        int score = Preferences.Instance.Score;
        if (shownText == null || score != shownScore)
        {
            shownScore = score;
            shownText = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (Coins!.Value != shownText) Coins.Value = shownText;
    }
}
