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

    /// <summary>Tokens copied, landed, when the scene starts: as many as a results screen can have in the air.</summary>
    public int preparedTokens;

    private Camera? mainCam;

    /// <summary>Tokens sent flying in this scene so far, one coin each (landed tokens fly again, so this is not how many exist).</summary>
    public int TokensSent { get; private set; }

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

    /// <summary>
    /// A token flying from <paramref name="position"/>, in screen pixels. A token that has landed is
    /// flown again rather than copied anew, so a results screen's bursts make no garbage once the
    /// container holds as many tokens as fly at once; it is shown again last among its siblings, drawn
    /// over the tokens already flying, as a new copy would be.
    /// </summary>
    public static PlusToken CreateAPlusUI(Vector3 position)
    {
        var system = Require();
        var template = system.plusTemplate ?? throw new InvalidOperationException("PlusSystem has no token template.");
        var container = system.plusContainer ?? throw new InvalidOperationException("PlusSystem has no token container.");
        var destination = system.plusDestination ?? throw new InvalidOperationException("PlusSystem has no destination.");
        var token = LandedToken(container.Transform);
        if (token is null)
        {
            token = template.Instantiate(container.Transform).GetComponent<PlusToken>()
                ?? throw new InvalidOperationException($"The token template '{template.Name}' carries no PlusToken.");
        }
        else
        {
            token.Transform.SetAsLastSibling();
            token.SceneObject.SetActive(true);
        }

        token.GoToward(position, destination);
        system.TokensSent++;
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

    protected override void Start()
    {
        if (preparedTokens <= 0)
        {
            return;
        }

        var template = plusTemplate ?? throw new InvalidOperationException("PlusSystem has no token template.");
        var container = plusContainer ?? throw new InvalidOperationException("PlusSystem has no token container.");
        for (var i = 0; i < preparedTokens; i++)
        {
            template.Instantiate(container.Transform).SetActive(false);
        }
    }

    private static PlusToken? LandedToken(Transform container)
    {
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).SceneObject;
            if (!child.ActiveSelf && !child.IsDestroyPending && child.GetComponent<PlusToken>() is { activated: false } token)
            {
                return token;
            }
        }

        return null;
    }

    private static PlusSystem Require() =>
        instance ?? throw new InvalidOperationException("There is no PlusSystem in the active scene.");
}
