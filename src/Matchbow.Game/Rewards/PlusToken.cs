using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Game.Rewards;

/// <summary>
/// One coin on its way to the counter: flies on a single bulge towards a random point, then into
/// the destination, and on arrival adds its coin and pops the counter's icon.
/// </summary>
public sealed class PlusToken : Behaviour
{
    /// <summary>Scatter radius in pixels of a <see cref="ScreenReference"/>-pixel-high screen.</summary>
    public static float FlyValue = 150f;

    public static float ScreenReference = 800f;

    public UiRect? myTransform;

    /// <summary>The path; the template fixes its curve and its timer's duration.</summary>
    public FourVector3Lerp movement = new();

    public bool activated;

    // Made with the token, so a flight makes no garbage.
    private readonly Action _onFinished;

    public PlusToken()
    {
        _onFinished = OnFinished;
    }

    /// <summary>The scatter radius on the current screen, in pixels.</summary>
    public static float ScatterRadius => FlyValue / ScreenReference * GameInput.ScreenHeight;

    /// <summary>Starts the flight from <paramref name="position"/> (screen pixels) to where the destination is now.</summary>
    public void GoToward(Vector3 position, UiRect plusDestination)
    {
        ArgumentNullException.ThrowIfNull(plusDestination);
        var rect = Rect;
        UiScreenPosition.Set(rect, position);
        var from = UiScreenPosition.Get(rect);
        movement.From = from;
        movement.Middle1 = from + GameRandom.InsideUnitSphere * ScatterRadius;
        movement.Middle2 = movement.Middle1;
        movement.To = UiScreenPosition.Get(plusDestination);
        movement.Start(_onFinished);
        activated = true;
    }

    /// <summary>Ends a flight where it is, without paying: the caller pays the coin. False when it was not flying.</summary>
    public bool Land()
    {
        if (!activated)
        {
            return false;
        }

        activated = false;
        SceneObject.SetActive(false);
        return true;
    }

    public void OnFinished()
    {
        activated = false;
        CoinPop.Pop();
        var coins = CoinsManager.instance ?? throw new InvalidOperationException("There is no CoinsManager in the active scene to take the coin.");
        coins.AddCoins(1);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (activated)
        {
            // The read that completes the flight lands the token on its destination.
            UiScreenPosition.Set(Rect, movement.GetValue());
        }
    }

    private UiRect Rect => myTransform ?? throw new InvalidOperationException($"Plus token '{SceneObject.Name}' has no rectangle to move.");
}
