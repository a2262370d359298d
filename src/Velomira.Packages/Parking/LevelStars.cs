namespace Velomira.Packages.Parking;

/// <summary>The parking kit's star rating: a finished level earns one to three stars by the share of its time left.</summary>
public static class LevelStars
{
    public const float ThreeStars = 0.4f;
    public const float TwoStars = 0.2f;

    public static int For(float secondsLeft, float timeLimit)
    {
        if (timeLimit <= 0f) return 1;
        var share = secondsLeft / timeLimit;
        return share >= ThreeStars ? 3 : share >= TwoStars ? 2 : 1;
    }
}
