using Matchbow.Game.Characters;
using Matchbow.Game.Messages;
using Matchbow.Toolkit.Collections;

namespace Matchbow.Game.Love;

/// <summary>Turns arrow hits into couples: announces each new hit, and each second different person as a couple.</summary>
public sealed class LoveManager : Behaviour
{
    /// <summary>Hits waiting for a partner, oldest first; at most one between calls.</summary>
    public readonly List<CharacterScript> currenthits = new();

    /// <summary>The animation pairs a couple may be given; must not be empty.</summary>
    public List<DoubleAnimations> animationsCharacters = new();

    private readonly MessageReserve<Love_CharacterHitMessage> _hits = new(MessageReserves.HitsPerLevel);
    private readonly MessageReserve<Love_LoveMessage> _couples = new(MessageReserves.PerLevel);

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
        love.LoveAnimation = GetRandomAnimation().Copy();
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
}
