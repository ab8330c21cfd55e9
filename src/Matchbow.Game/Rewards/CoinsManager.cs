using System.Globalization;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Reporting;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Game.Rewards;

/// <summary>
/// The player's persisted coin total and its counter: the label counts smoothly towards the total
/// and its parent gives a grow pulse in every frame in which the shown number changes.
/// </summary>
public sealed class CoinsManager : Behaviour, IRunSummaryContributor
{
    public const string CoinsKey = "Coins";
    public const float SmoothTime = 0.3f;

    /// <summary>Closer than this to the total, the shown value settles on it.</summary>
    public const float SettleDistance = 0.001f;

    public TwoVector3Lerp? grow;
    public UiText? CoinsText;
    public Transform? parentText;

    /// <summary>The value being shown, moving towards <see cref="targetCoins"/>.</summary>
    public float currentCoins;

    /// <summary>The real total, including coins still being counted.</summary>
    public int targetCoins;

    public float vel;
    public int stack;

    /// <summary>How many coins past the stored total the counter may count in a scene (a results screen's most), its texts made when the total is read.</summary>
    public int countedAhead;

    // The number last written to the label and its text, so a string is built only when the number changes.
    private int _writtenCoins = -1;
    private bool _loaded;
    private string? _writtenText;
    private readonly NumberTexts _texts = new();

    public static CoinsManager? instance
    {
        get => SceneService<CoinsManager>.Instance;
        private set => SceneService<CoinsManager>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Reads the stored total; the counter starts one below it so the last coin is counted up again.</summary>
    public void Load()
    {
        _loaded = true;
        targetCoins = Preferences.GetInt(CoinsKey, 0, minimum: 0);
        currentCoins = Math.Max(0, targetCoins - 1);
        _texts.Prepare((int)currentCoins, targetCoins - (int)currentCoins + 1 + Math.Max(0, countedAhead));
    }

    public void AddCoins(int value)
    {
        // A total at the top of the range stays there instead of wrapping to a negative one.
        targetCoins = (int)Math.Clamp((long)targetCoins + value, int.MinValue, int.MaxValue);
        // Coins land many times a second on the results: the frame never waits for the disk.
        Preferences.SetIntSoon(CoinsKey, targetCoins);
        GameAudio.Play(SoundCue.Coin);
    }

    public int GetCoins() => targetCoins;

    /// <summary>Whether the total covers <paramref name="price"/>; a negative price is never spendable.</summary>
    public bool CanSpend(int price) => price >= 0 && price <= targetCoins;

    /// <summary>Takes <paramref name="price"/> from the total and stores it; the counter counts down to it.</summary>
    public void Spend(int price)
    {
        if (!CanSpend(price))
        {
            throw new InvalidOperationException($"Cannot spend {price} of {targetCoins} coins.");
        }

        targetCoins -= price;
        // Spending is a purchase: on disk before it returns.
        Preferences.SetInt(CoinsKey, targetCoins);
    }

    /// <summary>The coin total; a run that ends before the counter's first frame reports the stored one.</summary>
    public void Contribute(RunSummary summary) => summary.Set("coins", _loaded ? targetCoins : Preferences.GetInt(CoinsKey, 0, minimum: 0));

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        Load();
        // A count to come starts from its number on the label at once: the frame that loads a level
        // shows it, not the label as built. With nothing to count the label is left as configured.
        if (currentCoins != targetCoins && CoinsText is { } label)
        {
            WriteLabel(label, Shown(currentCoins));
        }
    }

    protected override void Update()
    {
        if (currentCoins == targetCoins)
        {
            return;
        }

        var shownBefore = Shown(currentCoins);
        currentCoins = MathUtil.SmoothDamp(currentCoins, targetCoins, ref vel, SmoothTime, Time.Delta);
        // Near the total a damped step rounds back to the same float and would never arrive.
        if (MathF.Abs(targetCoins - currentCoins) < SettleDistance)
        {
            currentCoins = targetCoins;
            vel = 0f;
        }

        var shown = Shown(currentCoins);
        WriteLabel(CoinsText ?? throw new InvalidOperationException("CoinsManager has no label to count on."), shown);

        if (shown != shownBefore)
        {
            stack++;
        }

        var pulse = grow ?? throw new InvalidOperationException("CoinsManager has no grow pulse.");
        var scaled = parentText ?? throw new InvalidOperationException("CoinsManager has no object to pulse.");
        scaled.LocalScale = pulse.GetValue();
        if (stack > 0)
        {
            stack--;
            pulse.Start();
        }
    }

    private void WriteLabel(UiText label, int shown)
    {
        if (shown != _writtenCoins || _writtenText is null)
        {
            _writtenText = _texts.Get(shown);
            _writtenCoins = shown;
        }

        label.Text = _writtenText;
    }

    private static int Shown(float coins) => (int)MathF.Round(coins, MidpointRounding.ToEven);
}
