using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Love;

/// <summary>Turns arrow hits into couples: announces each new hit, and each second different person as a couple.</summary>
public sealed class LoveManager : Behaviour
{
    /// <summary>Hits waiting for a partner, oldest first; at most one between calls.</summary>
    public readonly List<CharacterScript> currenthits = new(2);

    /// <summary>The animation pairs a couple may be given; must not be empty.</summary>
    public List<DoubleAnimations> animationsCharacters = new();

    private readonly MessageReserve<Love_CharacterHitMessage> _hits = new(MessageReserves.HitsPerLevel);
    private readonly MessageReserve<Love_LoveMessage> _couples = new(MessageReserves.PerLevel);

    // Copies of each animation pair made ahead, by the pair's place in the list; each is given to one couple.
    private const int CopiesPerPair = 16;
    private readonly List<Stack<DoubleAnimations>> _copies = new();

    public static LoveManager? instance
    {
        get => SceneService<LoveManager>.Instance;
        private set => SceneService<LoveManager>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>An arrow hit <paramref name="character"/>.</summary>
    public void hit(CharacterScript character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (currenthits.Contains(character))
        {
            return;
        }

        currenthits.Add(character);
        var hitMessage = _hits.Take();
        hitMessage.character = character;
        Msg.QueueMsg(hitMessage);
        if (currenthits.Count < 2)
        {
            return;
        }

        var love = _couples.Take();
        love.Lovers.Add(currenthits[0]);
        currenthits.RemoveAt(0);
        love.Lovers.Add(currenthits[0]);
        currenthits.RemoveAt(0);
        love.LoveAnimation = FreshCopy(GetRandomAnimation());
        Msg.QueueMsg(love);
        GameAudio.Play(SoundCue.Couple);
    }

    public DoubleAnimations GetRandomAnimation()
    {
        if (animationsCharacters.Count == 0)
        {
            throw new InvalidOperationException("LoveManager has no animation pairs to give a couple.");
        }

        return ListUtility.GetRandom(animationsCharacters);
    }

    protected override void Awake()
    {
        instance = this;
    }

    /// <summary>Makes each animation pair's copies for the level's couples ahead, so a couple's pair allocates nothing.</summary>
    protected override void Start()
    {
        _copies.Clear();
        for (var i = 0; i < animationsCharacters.Count; i++)
        {
            var copies = new Stack<DoubleAnimations>(CopiesPerPair);
            for (var c = 0; c < CopiesPerPair; c++)
            {
                copies.Push(animationsCharacters[i].Copy());
            }

            _copies.Add(copies);
        }
    }

    // A copy of the pair no couple has been given: one made ahead while they last.
    private DoubleAnimations FreshCopy(DoubleAnimations pair)
    {
        var index = animationsCharacters.IndexOf(pair);
        if (index >= 0 && index < _copies.Count && _copies[index].TryPop(out var copy) && copy.animations == pair.animations && copy.used == pair.used)
        {
            return copy;
        }

        return pair.Copy();
    }
}
