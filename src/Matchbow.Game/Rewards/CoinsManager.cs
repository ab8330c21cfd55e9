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

    // The count runs from a whole number by a small float distance, so a total past a float's
    // exact integers still counts to its last digit and settles on it.
    private long _from;
    private float _travelled;

    // The number last written to the label and its text, so a string is built only when the number changes.
    private int _writtenCoins = -1;
    private bool _loaded;
    private string? _writtenText;
    private readonly NumberTexts _texts = new();

    // The label's size as built, and the digit count it was last fitted for: a longer total draws smaller instead of over the coin.
    private float _fullFontSize;
    private int _fittedDigits;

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
        _from = Math.Max(0, targetCoins - 1);
        _travelled = 0f;
        currentCoins = _from;
        _texts.Prepare((int)_from, targetCoins - (int)_from + 1 + Math.Max(0, countedAhead));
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
        if (!Arrived && CoinsText is { } label)
        {
            WriteLabel(label, Shown());
        }
    }

    protected override void Update()
    {
        if (Arrived)
        {
            return;
        }

        var shownBefore = Shown();
        var distance = (float)(targetCoins - _from);
        var before = _travelled;
        _travelled = MathUtil.SmoothDamp(_travelled, distance, ref vel, SmoothTime, Time.Delta);
        // Near the total a damped step rounds back to the same float and would never arrive.
        if (MathF.Abs(distance - _travelled) < SettleDistance || (_travelled == before && Time.Delta > 0f))
        {
            _from = targetCoins;
            _travelled = 0f;
            vel = 0f;
        }

        currentCoins = (float)(_from + (double)_travelled);
        var shown = Shown();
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
            Fit(label, shown);
        }

        label.Text = _writtenText;
    }

    private void Fit(UiText label, int shown)
    {
        var digits = CounterTextFit.Digits(shown);
        if (digits == _fittedDigits)
        {
            return;
        }

        if (_fullFontSize <= 0f)
        {
            _fullFontSize = label.FontSize;
        }

        _fittedDigits = digits;
        var width = label.SceneObject.GetComponent<UiRect>()?.LocalRect.Width ?? 0f;
        label.FontSize = width > 0f ? CounterTextFit.FontSize(digits, width, _fullFontSize) : _fullFontSize;
    }

    private bool Arrived => _from == targetCoins && _travelled == 0f;

    private int Shown() => (int)Math.Clamp(_from + (long)MathF.Round(_travelled, MidpointRounding.ToEven), 0L, int.MaxValue);
}
