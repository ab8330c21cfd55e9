using Matchbow.Engine.Cameras;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;
using Matchbow.Game.Shooting;

namespace Matchbow.Game.Autoplay;

/// <summary>
/// A bot that plays through the pointer, as a player would: it clicks PLAY, reads the mission's two
/// people off the mission panel, presses, drags the crosshair onto each in turn by what the camera
/// shows, releases, and clicks NEXT once the coins have landed. It writes the input state before a
/// frame and never calls the game's rules. With probability 1 − <see cref="Skill"/> a mission's
/// second arrow goes to someone else, so missions are lost too.
/// </summary>
public sealed class AutoPlayer
{
    public const double DefaultSkill = 0.9;

    /// <summary>Game seconds after a release before the next press: the scope's close must have happened.</summary>
    private const double MinShotGap = 0.65;

    /// <summary>Game seconds after a release by which an arrow that will hit has hit.</summary>
    private const double FlightTime = 1.0;

    private const double SettleHold = 1.2;
    private const double GiveUpHold = 2.2;
    private const int MissesBeforeSwap = 6;

    /// <summary>Misses on one person after which the bot gives that person up for the mission (a stand-in is paired instead).</summary>
    private const int MissesBeforeGivingUp = 10;
    private const double MaxWaitForStill = 4.0;
    private const double MaxWaitForClear = 3.0;
    private const double MaxWaitBetweenShots = 12.0;

    private readonly Random _random;
    private readonly AimLoop _loop = new();
    private readonly MenuClicker _menus = new();
    // Sized for the largest crowd, so the bot adds nothing to what play allocates.
    private readonly List<CharacterScript> _people = new(64);
    private readonly List<CharacterScript> _unreachable = new(64);
    private readonly List<CharacterScript> _missed = new(64);
    private readonly List<int> _missCounts = new(64);

    private Scene? _scene;

    private MissionData? _mission;
    private CharacterScript? _first;
    private CharacterScript? _second;
    private CharacterScript? _wrong;
    private CharacterScript? _standIn;
    private bool _sawWaitingHit;
    private bool _missionDone;

    private ShotPhase _phase;
    private CharacterScript? _target;
    private int _spot;
    private int _stalledReadings;
    private bool _abandoning;
    private Vector3 _rigAtLastReading;
    private CharacterScript? _watchedPerson;
    private Vector3 _watchedPosition;
    private double _stillSince;
    private double _waitStarted;
    private double _clock;
    private double _freeSince;
    private bool _fromOtherEnd;
    private double _phaseSince;
    private int _waitingAtRelease;
    private CharacterScript? _waitingFirstAtRelease;

    public AutoPlayer(double skill = DefaultSkill, int seed = 0)
    {
        if (!(skill >= 0.0 && skill <= 1.0))
        {
            throw new ArgumentOutOfRangeException(nameof(skill), skill, "Skill is a probability from 0 to 1.");
        }

        Skill = skill;
        _random = new Random(seed);
    }

    private enum ShotPhase
    {
        Free,
        Holding,
        Flight,
    }

    public double Skill { get; }

    /// <summary>False once a real player has taken over; the bot then leaves the input alone.</summary>
    public bool Driving { get; private set; } = true;

    /// <summary>Presses released by the bot so far (each one an arrow when the aim ray met something).</summary>
    public int Shots { get; private set; }

    /// <summary>A real press arrived: from now on the player drives.</summary>
    public void TakeOver() => Driving = false;

    /// <summary>Decides this frame's pointer and writes it into <paramref name="runtime"/>'s input state; call before the frame runs.</summary>
    public void Feed(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Driving)
        {
            return;
        }

        var input = runtime.Input;
        var now = runtime.Clock.UnscaledElapsed;
        _clock = now;
        var scene = runtime.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, _scene))
        {
            EnterScene(scene, input);
        }

        if (_phase == ShotPhase.Holding)
        {
            ContinueAim(input, now);
            return;
        }

        if (_menus.Feed(input, now))
        {
            return;
        }

        PlayMission(input, now);
    }

    private void EnterScene(Scene scene, InputState input)
    {
        if (input.PointerHeld)
        {
            input.PointerUp(input.PointerPosition);
        }

        _scene = scene;
        _menus.EnterScene(scene);
        _mission = null;
        _missionDone = false;
        _phase = ShotPhase.Free;
        _target = null;
        // Nobody of the scene left behind is aimed at again; holding them would keep that whole scene alive.
        _first = null;
        _second = null;
        _wrong = null;
        _standIn = null;
        _watchedPerson = null;
        _people.Clear();
        _unreachable.Clear();
    }

    private void PlayMission(InputState input, double now)
    {
        if (MissionUIManager.instance is not { } hud || LoveManager.instance is not { } love)
        {
            return;
        }

        var entries = hud.inGameUI.inGameEntries;
        if (entries.Count < 2 || entries[0].data is not { } firstData || entries[1].data is not { } secondData
            || entries[0].image is not { } icon || !icon.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var waiting = love.currenthits;
        if (!ReferenceEquals(firstData, _mission))
        {
            BeginMission(firstData, secondData.character, waiting);
        }

        if (_missionDone)
        {
            return;
        }

        if (_phase == ShotPhase.Flight)
        {
            var changed = waiting.Count != _waitingAtRelease || (waiting.Count > 0 && !ReferenceEquals(waiting[0], _waitingFirstAtRelease));
            var since = now - _phaseSince;
            if (since < MinShotGap || (!changed && since < FlightTime))
            {
                return;
            }

            if (!changed)
            {
                _spot++;
                if (_target is { } missed && CountMiss(missed) >= MissesBeforeGivingUp && !_unreachable.Contains(missed))
                {
                    // Shot after shot goes past this person from here: pair a stand-in, so the mission ends.
                    _unreachable.Add(missed);
                }
            }

            _phase = ShotPhase.Free;
        }

        if (waiting.Count > 0)
        {
            _sawWaitingHit = true;
        }
        else if (_sawWaitingHit)
        {
            // The couple formed: this mission is judged; wait for the panel to show the next one.
            _missionDone = true;
            return;
        }

        var target = PickTarget(waiting);
        if (waiting.Count == 0 && ReferenceEquals(target, _first) && _wrong is null && _second is { } other && !_unreachable.Contains(other)
            && (_fromOtherEnd || (!HasClearSpot(target) && HasClearSpot(other))))
        {
            // The first person is hidden from the bow just now; the couple can start from the other end.
            // Once chosen, that end is kept: a view that opens and closes must not flip the choice each frame.
            _fromOtherEnd = true;
            target = other;
        }

        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _spot = 0;
        }

        // However the choice moves, the next shot comes within a bound of the last one.
        var still = StandsStill(target, now);
        if ((!still || (!HasClearSpot(target) && now - _waitStarted < MaxWaitForClear)) && now - _freeSince < MaxWaitBetweenShots)
        {
            return;
        }

        BeginShot(input, now, target);
    }

    /// <summary>
    /// A player waits for a walking person to stop before shooting (walkers cross each other's
    /// lines); after <see cref="MaxWaitForStill"/> seconds the bot shoots anyway.
    /// </summary>
    private bool StandsStill(CharacterScript target, double now)
    {
        var position = target.Transform.Position;
        if (!ReferenceEquals(target, _watchedPerson) || Vector3.DistanceSquared(position, _watchedPosition) > 1e-4f)
        {
            if (!ReferenceEquals(target, _watchedPerson))
            {
                _waitStarted = now;
            }

            _watchedPerson = target;
            _watchedPosition = position;
            _stillSince = now;
        }

        return now - _stillSince >= 0.25 || now - _waitStarted >= MaxWaitForStill;
    }

    private static bool HasClearSpot(CharacterScript person)
    {
        for (var spot = 0; spot < AimSight.SpotCount; spot++)
        {
            if (AimSight.TrySpot(person, spot, out var point, out _) && AimSight.SpotIsClear(person, point, needBow: true))
            {
                return true;
            }
        }

        return false;
    }

    private void BeginMission(MissionData firstData, CharacterScript second, List<CharacterScript> waiting)
    {
        _mission = firstData;
        _first = firstData.character;
        _second = second;
        _unreachable.Clear();
        _missed.Clear();
        _missCounts.Clear();
        _standIn = null;
        _wrong = _random.NextDouble() >= Skill ? PickWrongPerson() : null;
        _sawWaitingHit = waiting.Count > 0;
        _missionDone = false;
        _target = null;
        _freeSince = _clock;
        _fromOtherEnd = false;
        if (_phase == ShotPhase.Flight)
        {
            _phase = ShotPhase.Free;
        }
    }

    private CharacterScript PickTarget(List<CharacterScript> waiting)
    {
        var first = _first!;
        var second = _wrong ?? _second!;
        if (waiting.Count == 0)
        {
            if (!_unreachable.Contains(first) && MissesOn(first) < MissesBeforeSwap)
            {
                return first;
            }

            // Someone keeps standing in the way, or the pointer cannot bring the crosshair there:
            // start the couple from the other end, and only then give both up for a stand-in.
            if (!_unreachable.Contains(second))
            {
                return second;
            }

            return !_unreachable.Contains(first) ? first : StandIn(null);
        }

        var hit = waiting[0];
        var other = ReferenceEquals(hit, second) ? first : second;
        return !_unreachable.Contains(other) && !ReferenceEquals(other, hit) ? other : StandIn(hit);
    }

    /// <summary>
    /// Someone to pair with when a wanted person cannot be reached: the mission is lost either way, but
    /// it ends. Never <paramref name="hit"/>, the person already waiting for a partner.
    /// </summary>
    private CharacterScript StandIn(CharacterScript? hit)
    {
        if (_standIn is null || _unreachable.Contains(_standIn) || ReferenceEquals(_standIn, hit))
        {
            _standIn = PickWrongPerson(hit);
        }

        return _standIn ?? (ReferenceEquals(hit, _first) ? _second! : _first!);
    }

    /// <summary>Misses on <paramref name="person"/> during this mission.</summary>
    private int MissesOn(CharacterScript person)
    {
        for (var i = 0; i < _missed.Count; i++)
        {
            if (ReferenceEquals(_missed[i], person))
            {
                return _missCounts[i];
            }
        }

        return 0;
    }

    /// <summary>Counts a miss on <paramref name="person"/>; returns the misses on that person this mission.</summary>
    private int CountMiss(CharacterScript person)
    {
        for (var i = 0; i < _missed.Count; i++)
        {
            if (ReferenceEquals(_missed[i], person))
            {
                return ++_missCounts[i];
            }
        }

        _missed.Add(person);
        _missCounts.Add(1);
        return 1;
    }

    /// <summary>Someone of the crowd outside the mission, preferring one in clear view.</summary>
    private CharacterScript? PickWrongPerson(CharacterScript? alsoNot = null)
    {
        _people.Clear();
        _scene?.FindComponents(_people);
        for (var i = _people.Count - 1; i >= 0; i--)
        {
            var person = _people[i];
            if (ReferenceEquals(person, _first) || ReferenceEquals(person, _second) || ReferenceEquals(person, alsoNot) || _unreachable.Contains(person))
            {
                _people.RemoveAt(i);
            }
        }

        if (_people.Count == 0)
        {
            return null;
        }

        var start = _random.Next(_people.Count);
        for (var k = 0; k < _people.Count; k++)
        {
            var person = _people[(start + k) % _people.Count];
            if (AimSight.TrySpot(person, 0, out var point, out _) && AimSight.SpotIsClear(person, point, needBow: true))
            {
                return person;
            }
        }

        return _people[start];
    }

    private void BeginShot(InputState input, double now, CharacterScript target)
    {
        if (CameraController.instance is not { } rig || Camera.Main is not { } view)
        {
            return;
        }

        _spot = ChooseSpot(target, _spot);
        if (!AimSight.TrySpot(target, _spot, out var point, out _))
        {
            return;
        }

        var screen = view.WorldToScreenPoint(point);
        var press = new Vector2(
            AimLoop.Inside(screen.X, input.ScreenWidth),
            AimLoop.Inside(screen.Y, input.ScreenHeight));
        input.PointerDown(press);
        _loop.Begin(press, AimSight.FocalPixels());
        _stalledReadings = 0;
        _abandoning = false;
        _phase = ShotPhase.Holding;
        _phaseSince = now;
    }

    /// <summary>The first spot from <paramref name="from"/> on that the aim and the bow both see; else one the aim sees; else <paramref name="from"/>.</summary>
    private static int ChooseSpot(CharacterScript target, int from)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            for (var k = 0; k < AimSight.SpotCount; k++)
            {
                var spot = (from + k) % AimSight.SpotCount;
                if (AimSight.TrySpot(target, spot, out var point, out _) && AimSight.SpotIsClear(target, point, needBow: pass == 0))
                {
                    return spot;
                }
            }
        }

        return from % AimSight.SpotCount;
    }

    private void ContinueAim(InputState input, double now)
    {
        var target = _target;
        if (CameraController.instance is not { } rig || target is null || !AimSight.TrySpot(target, _spot, out var point, out var radius))
        {
            Release(input, now);
            return;
        }

        var rigPosition = rig.Transform.Position;
        if (!_loop.Answered(rigPosition))
        {
            return;
        }

        var held = now - _phaseSince;
        if (_abandoning)
        {
            Abandon(input, now, rigPosition, held);
            return;
        }

        if (!AimSight.TryError(point, out var error, out var depth))
        {
            if (held > GiveUpHold)
            {
                Release(input, now);
            }

            return;
        }

        var onTarget = AimSight.AimMeets(target, out var hitPoint);
        var clear = onTarget && AimSight.BowLineClear(target, hitPoint, Vector3.Zero);
        var close = error.Length() * depth < 0.35f * radius;
        var settled = _loop.Settled && rigPosition == _rigAtLastReading;
        _rigAtLastReading = rigPosition;
        if ((clear && (close || _loop.Stalled || held > SettleHold)) || held > GiveUpHold)
        {
            // Only a still view shows the aim a release fires; a move on its way would shift it.
            if (settled || held > GiveUpHold)
            {
                Release(input, now);
            }

            return;
        }

        if (_loop.Stalled && !onTarget)
        {
            // The pointer can go no further: aim at the part of the person nearest the crosshair,
            // and when even that is out of reach, give the person up for this mission.
            var nearest = AimSight.NearestSpot(target);
            if (nearest >= 0 && nearest != _spot)
            {
                _spot = nearest;
            }
            else if (++_stalledReadings >= 4)
            {
                _unreachable.Add(target);
                _abandoning = true;
                return;
            }
        }
        else
        {
            _stalledReadings = 0;
        }

        if (onTarget && !clear && close)
        {
            // The bow's line is blocked at this spot: try the next one the aim and the bow both see.
            _spot = ChooseSpot(target, _spot + 1);
        }

        _loop.Steer(error, rigPosition, input.ScreenWidth, input.ScreenHeight);
        input.PointerMove(_loop.Pointer);
    }

    /// <summary>
    /// Gives up a shot without pairing anyone by mistake: lowers the aim until the ray meets no
    /// one (the paving in front of the crowd), then releases; the arrow lands on the ground.
    /// </summary>
    private void Abandon(InputState input, double now, Vector3 rigPosition, double held)
    {
        var settled = _loop.Settled && rigPosition == _rigAtLastReading;
        _rigAtLastReading = rigPosition;
        if ((settled && !AimSight.AimMeetsSomeone()) || held > GiveUpHold + 1.5)
        {
            Release(input, now);
            return;
        }

        if (_loop.Settled)
        {
            _loop.MoveTo(new Vector2(_loop.Pointer.X, Math.Max(1f, _loop.Pointer.Y - 80f)));
            input.PointerMove(_loop.Pointer);
        }
    }

    private void Release(InputState input, double now)
    {
        input.PointerUp(_loop.Pointer);
        _freeSince = now;
        Shots++;
        _phase = ShotPhase.Flight;
        _phaseSince = now;
        var waiting = LoveManager.instance?.currenthits;
        _waitingAtRelease = waiting?.Count ?? 0;
        _waitingFirstAtRelease = _waitingAtRelease > 0 ? waiting![0] : null;
    }
}
