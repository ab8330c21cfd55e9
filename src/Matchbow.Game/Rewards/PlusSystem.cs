using Matchbow.Engine.Cameras;
using Matchbow.Engine.Ui;

namespace Matchbow.Game.Rewards;

/// <summary>Creates flying plus tokens at a point of the UI, or of the world, headed for the coin counter.</summary>
public sealed class PlusSystem : Behaviour
{
    /// <summary>A token: a UI object carrying a <see cref="PlusToken"/>.</summary>
    public Prefab? plusTemplate;

    /// <summary>Parent of every token.</summary>
    public UiRect? plusContainer;

    /// <summary>Where tokens fly to: the coin counter.</summary>
    public UiRect? plusDestination;

    private Camera? mainCam;

    public static PlusSystem? instance
    {
        get => SceneService<PlusSystem>.Instance;
        private set => SceneService<PlusSystem>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>The camera that maps world points to the screen, looked up again once the cached one is gone.</summary>
    public Camera MainCam
    {
        get
        {
            if (mainCam is null || mainCam.IsDestroyed)
            {
                mainCam = Camera.Main ?? throw new InvalidOperationException("There is no main camera to place a plus token from a world point.");
            }

            return mainCam;
        }
    }

    /// <summary>A token flying from <paramref name="position"/>, in screen pixels.</summary>
    public static PlusToken CreateAPlusUI(Vector3 position)
    {
        var system = Require();
        var template = system.plusTemplate ?? throw new InvalidOperationException("PlusSystem has no token template.");
        var container = system.plusContainer ?? throw new InvalidOperationException("PlusSystem has no token container.");
        var destination = system.plusDestination ?? throw new InvalidOperationException("PlusSystem has no destination.");
        var token = template.Instantiate(container.Transform).GetComponent<PlusToken>()
            ?? throw new InvalidOperationException($"The token template '{template.Name}' carries no PlusToken.");
        token.GoToward(position, destination);
        return token;
    }

    /// <summary>Ends every token still flying, without paying; returns how many there were (one coin each).</summary>
    public int LandFlyingTokens()
    {
        var container = plusContainer ?? throw new InvalidOperationException("PlusSystem has no token container.");
        var landed = 0;
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            if (container.Transform.GetChild(i).SceneObject.GetComponent<PlusToken>() is { } token && token.Land())
            {
                landed++;
            }
        }

        return landed;
    }

    /// <summary>A token flying from the screen position of a world point.</summary>
    public static PlusToken CreateAPlusWorld(Vector3 position) => CreateAPlusUI(Require().MainCam.WorldToScreenPoint(position));

    protected override void Awake()
    {
        instance = this;
    }

    private static PlusSystem Require() =>
        instance ?? throw new InvalidOperationException("There is no PlusSystem in the active scene.");
}
