using Clueprint.Game.Ads;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads.House;

/// <summary>
/// One showing of the rewarded video: our games in turn for ten seconds, counted down on screen. The reward is
/// earned when the count reaches zero; the close button is there from the first moment to the last.
/// </summary>
public sealed class HouseVideo(HouseRewardedAd ad, IReadOnlyList<HouseAdCreative> creatives, int firstCreative)
{
    public const double LengthSeconds = 10;

    public HouseRewardedAd Ad { get; } = ad;

    public double Elapsed { get; private set; }

    public bool Earned => Elapsed >= LengthSeconds;

    /// <summary>Whole seconds left on the countdown, 10 down to 0.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, LengthSeconds - Elapsed));

    /// <summary>The game on screen now, and how far into its turn the video is (0 to 1).</summary>
    public (HouseAdCreative Creative, double Progress) OnScreen
    {
        get
        {
            double turn = LengthSeconds / creatives.Count;
            double played = Math.Min(Elapsed, LengthSeconds - 1e-6);
            int index = (int)(played / turn);
            return (creatives[(firstCreative + index) % creatives.Count], played / turn - index);
        }
    }

    /// <summary>The game whose turn comes after the one on screen now; none in the last turn.</summary>
    public HouseAdCreative? NextOnScreen
    {
        get
        {
            double turn = LengthSeconds / creatives.Count;
            int index = (int)(Math.Min(Elapsed, LengthSeconds - 1e-6) / turn);
            return index + 1 < creatives.Count ? creatives[(firstCreative + index + 1) % creatives.Count] : null;
        }
    }

    /// <summary>The line under the buttons: what closing now would cost, or what has been earned.</summary>
    public string Note => Earned ? Words.Earned : Words.EarlyClose;

    /// <summary>The words around the video, the same for every game it shows.</summary>
    public HouseAdWords Words => creatives[0].Words;

    public void Advance(double seconds) => Elapsed = Math.Min(LengthSeconds, Elapsed + seconds);

    /// <summary>The close button in the top-left corner, in the coordinates of a window of this size.</summary>
    public RectF CloseButton(float width, float height)
    {
        float side = Math.Max(24, Math.Min(width, height) * 0.12f);
        float margin = side * 0.3f;
        return new RectF(margin, margin, side, side);
    }
}
