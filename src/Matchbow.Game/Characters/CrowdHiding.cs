namespace Matchbow.Game.Characters;

/// <summary>
/// Some of the standing crowd play hide and seek: now and then a hider steps in behind someone
/// standing nearer the cupid, stays there a moment, and steps back out to its own place, where it
/// stands whole on screen again. Hiders are chosen from those who do not mill, once the walkers
/// are known; one whom love reaches is left to its own behaviour from then on.
/// </summary>
public sealed class CrowdHiding : Behaviour
{
    public const float ArrivalDistance = 0.3f;

    /// <summary>How far behind the one it hides behind a hider stands, along the view.</summary>
    public const float BehindBy = 0.85f;

    /// <summary>One in this many of those who stand hides.</summary>
    public const int OneIn = 5;

    public float pace = 1.8f;

    /// <summary>Seconds out in the open between hides, and in hiding.</summary>
    public float minOut = 3f;

    public float maxOut = 5.5f;

    public float minHidden = 1.4f;

    public float maxHidden = 2.2f;

    /// <summary>The crowd's band, which a hiding spot keeps to; and the eye the crowd is seen from.</summary>
    public CrowdLayout layout = new();

    private readonly List<CharacterScript> _people = new();
    private CharacterScript?[] _hiders = [];
    private CharacterScript?[] _covers = [];
    private Vector3[] _homes = [];
    private float[] _until = [];
    private Phase[] _phases = [];
    private bool _chosen;

    private enum Phase
    {
        Out,
        GoingIn,
        Hidden,
        GoingOut,
    }

    /// <summary>The people who hide, once chosen.</summary>
    public IReadOnlyList<CharacterScript?> Hiders => _hiders;

    /// <summary>Whether <paramref name="person"/> is a hider not yet taken by love.</summary>
    public bool Hides(CharacterScript person) => Array.IndexOf(_hiders, person) >= 0;

    /// <summary>Whether <paramref name="person"/> is a hider out of sight just now (in hiding or on the way).</summary>
    public bool IsHiding(CharacterScript person)
    {
        var i = Array.IndexOf(_hiders, person);
        return i >= 0 && _phases[i] != Phase.Out;
    }

    /// <summary>Whether <paramref name="spot"/> lies within <paramref name="space"/> of a place a hider comes back to.</summary>
    public bool NearAHome(Vector3 spot, float space)
    {
        for (var i = 0; i < _homes.Length; i++)
        {
            if (_hiders[i] is not null && Vector3.DistanceSquared(_homes[i], spot) < space * space)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (!_chosen)
        {
            Choose();
            return;
        }

        var now = Time.Elapsed;
        for (var i = 0; i < _hiders.Length; i++)
        {
            var person = _hiders[i];
            if (person is null)
            {
                continue;
            }

            if (CrowdSteps.IsTakenByLove(person))
            {
                _hiders[i] = null;
                continue;
            }

            switch (_phases[i])
            {
                case Phase.Out:
                    CrowdSteps.FaceTheView(person);
                    if (now >= _until[i])
                    {
                        if (_covers[i] is { } cover && !CrowdSteps.IsTakenByLove(cover))
                        {
                            _phases[i] = Phase.GoingIn;
                            _until[i] = now + 6f;
                            CrowdSteps.WalkTo(person, CoverSpot(cover), pace);
                        }
                        else
                        {
                            _until[i] = now + minOut;
                        }
                    }

                    break;
                case Phase.GoingIn:
                    if (Arrived(person) || now >= _until[i])
                    {
                        _phases[i] = Phase.Hidden;
                        _until[i] = now + GameRandom.Range(minHidden, maxHidden);
                        CrowdSteps.Stop(person);
                    }

                    break;
                case Phase.Hidden:
                    CrowdSteps.FaceTheView(person);
                    if (now >= _until[i])
                    {
                        _phases[i] = Phase.GoingOut;
                        _until[i] = now + 6f;
                        CrowdSteps.WalkTo(person, _homes[i], pace);
                    }

                    break;
                default:
                    if (Arrived(person) || now >= _until[i])
                    {
                        _phases[i] = Phase.Out;
                        _until[i] = now + GameRandom.Range(minOut, maxOut);
                        CrowdSteps.Stop(person);
                    }

                    break;
            }
        }
    }

    private static bool Arrived(CharacterScript person) => person.agent!.RemainingDistance <= ArrivalDistance;

    /// <summary>Just behind <paramref name="cover"/> as the cupid's camera sees it, inside the band.</summary>
    private Vector3 CoverSpot(CharacterScript cover)
    {
        var at = cover.Transform.Position;
        var away = new Vector3(at.X - layout.Eye.X, 0f, at.Z - layout.Eye.Z);
        var spot = at + Vector3.Normalize(away) * BehindBy;
        var z = Math.Clamp(spot.Z, layout.FrontZ, layout.BackZ);
        var half = layout.HalfWidthAt(z);
        return new Vector3(Math.Clamp(spot.X, -half, half), 0f, z);
    }

    private void Choose()
    {
        var milling = SceneObject.Scene.FindComponent<CrowdMilling>();
        if (milling is not null && !milling.Chosen)
        {
            return;
        }

        if (!CrowdSteps.TryReadWholeCrowd(SceneObject.Scene, _people))
        {
            return;
        }

        _chosen = true;
        for (var i = _people.Count - 1; i >= 0; i--)
        {
            if (milling is not null && milling.Mills(_people[i]))
            {
                _people.RemoveAt(i);
            }
        }

        // Everyone standing behind someone nearer the camera may hide; a few do.
        var hiders = new List<CharacterScript>();
        var covers = new List<CharacterScript>();
        var wanted = Math.Max(1, _people.Count / OneIn);
        var start = GameRandom.Range(0, Math.Max(1, _people.Count));
        for (var n = 0; n < _people.Count && hiders.Count < wanted; n++)
        {
            var person = _people[(start + n) % _people.Count];
            if (covers.Contains(person))
            {
                continue;
            }

            var cover = NearestInFront(person, hiders, covers);
            if (cover is not null)
            {
                hiders.Add(person);
                covers.Add(cover);
            }
        }

        _hiders = hiders.ToArray();
        _covers = covers.ToArray();
        _homes = new Vector3[_hiders.Length];
        _until = new float[_hiders.Length];
        _phases = new Phase[_hiders.Length];
        for (var i = 0; i < _hiders.Length; i++)
        {
            _homes[i] = _hiders[i]!.Transform.Position;
            _until[i] = Time.Elapsed + GameRandom.Range(1f, maxOut);
        }

        _people.Clear();
    }

    /// <summary>The stander nearest in front of <paramref name="person"/> (a row nearer the camera, close across), not already hiding or covering.</summary>
    private CharacterScript? NearestInFront(CharacterScript person, List<CharacterScript> hiders, List<CharacterScript> covers)
    {
        var at = person.Transform.Position;
        CharacterScript? best = null;
        var bestDistance = float.MaxValue;
        foreach (var other in _people)
        {
            var there = other.Transform.Position;
            if (ReferenceEquals(other, person) || hiders.Contains(other) || covers.Contains(other) || there.Z > at.Z - 1.5f || there.Z < at.Z - 4.5f)
            {
                continue;
            }

            var distance = Vector3.Distance(at, there);
            if (distance < bestDistance && MathF.Abs(there.X - at.X) < 2.5f)
            {
                best = other;
                bestDistance = distance;
            }
        }

        return best;
    }
}
