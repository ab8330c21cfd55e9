/*
 * Checks ApiListing and ApiDeclaration against the types in ApiSamples, which SampleListing turns
 * into a fresh listing for each use. The theory looks up each expected line from Declarations, and
 * the facts check what must be missing, the order, and the text of a difference. Expected lines
 * and samples belong together: a changed name, default or modifier in ApiSamples needs the same
 * change here.
 */
using System.Reflection;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// The listing writes every detail a consumer of a package could notice, and nothing a consumer
/// cannot reach; a difference between two listings is told line by line.
/// </summary>
public sealed class ApiListingTests
{
    /// <summary>
    /// The listing writes type names in full, so the expected lines share this prefix.
    /// </summary>
    private const string S = "Matchbow.Tests.Packaging.ApiSamples";

    /// <summary>
    /// Each line becomes a test case of its own. Doubled braces stand for single ones in the
    /// interpolated strings. The Tag line is a raw string, so its backslashes are literal; the
    /// space that parts its last quote from the delimiter is removed by TrimEnd.
    /// </summary>
    public static TheoryData<string> Declarations() => new()
    {
        $"{S}: public static int Length(this {S}.Shape shape, bool withName = true)",
        $"{S}.Cell: public readonly struct",
        $"{S}.Cell: public static {S}.Cell op_Addition({S}.Cell a, {S}.Cell b)",
        $"{S}.Circle: public sealed class : {S}.Shape, {S}.ISource<string>",
        $"{S}.Circle: public sealed override void Draw(ref float x, out int y, in System.Numerics.Vector2 at, params string[] notes)",
        $"{S}.Counter: public readonly int Twice()",
        $"{S}.ISource<out T>: public abstract T Current {{ get; }}",
        $"{S}.Marks: [Flags] public enum : byte",
        $"{S}.Marks: Red = 1",
        $"{S}.Note: public sealed record : System.IEquatable<{S}.Note>",
        $"{S}.Note: public .ctor(string Text, int Size = 2)",
        $"{S}.Note: public int Size {{ get; init; }}",
        $"{S}.Note: public override bool Equals(object? obj)",
        $"{S}.Shape: public abstract class : {S}.ISource<string>",
        $"{S}.Shape: [Obsolete(\"Use Draw\")] public void Paint()",
        $"{S}.Shape: protected .ctor(string? name = null)",
        $"{S}.Shape: protected internal int Weight",
        $"{S}.Shape: public required string Kind",
        $"{S}.Shape: protected virtual void OnChanged()",
        $"{S}.Shape: public (int Row, string? Label) Find(System.Collections.Generic.List<(string Key, int? Value)>? items)",
        $"{S}.Shape: public T Make<T>() where T : notnull, new()",
        $"{S}.Shape: public TOut Map<TIn, TOut>(TIn value, TOut fallback) where TIn : class? where TOut : struct, System.IComparable<TOut>",
        $"{S}.Shape: public bool TryTake([NotNullWhen(true)] out string? value, System.Collections.Generic.Dictionary<int, string?>.Enumerator entries, string?[] cells, ref readonly int at)",
        S + """.Shape: public const string Tag = "shape\"1\"" """.TrimEnd(),
        $"{S}.Shape: public event System.Action<{S}.Shape, int>? Changed",
        $"{S}.Shape: public int this[int row, string column = \"a\"] {{ get; }}",
        $"{S}.Shape: public ref readonly int First(System.Span<string?> names)",
        $"{S}.Shape: public required int Order {{ get; init; }}",
        $"{S}.Shape: public static readonly int Made",
        $"{S}.Shape: public string Name {{ get; protected set; }}",
        $"{S}.Shape: public void Fill<T>(System.Span<T> items) where T : unmanaged",
        $"{S}.Shape: public void Move({S}.Pace pace = {S}.Pace.Fast, {S}.Marks marks = {S}.Marks.Red | {S}.Marks.Blue, float speed = float.PositiveInfinity, System.Numerics.Vector2 by = default, int? limit = null)",
        $"{S}.Shape.Inner: protected class",
        $"{S}.Shaper<in TInput, out TResult>: public delegate TResult (TInput input, ref int count) where TInput : notnull",
    };

    [Theory]
    [MemberData(nameof(Declarations))]
    public void TheListingWritesTheDeclarationAsAConsumerSeesIt(string line)
    {
        // Contains on a list wants an equal element, so the whole line must match, not a part of
        // it.
        Assert.Contains(line, SampleListing());
    }

    [Fact]
    public void PrivateInternalAndCompilerMadeMembersStayOut()
    {
        var listing = SampleListing();
        // Also covers AlsoHidden, so a private and an internal method are tested at once.
        Assert.DoesNotContain(listing, line => line.Contains("Hidden", StringComparison.Ordinal));
        Assert.DoesNotContain(listing, line => line.Contains("NotShown", StringComparison.Ordinal));
        Assert.DoesNotContain(listing, line => line.Contains('<' + "Clone>", StringComparison.Ordinal));
        // Accessors are told within their property's or event's line and must not appear as
        // methods too.
        Assert.DoesNotContain(listing, line => line.Contains("get_", StringComparison.Ordinal) || line.Contains("add_", StringComparison.Ordinal));
        // Cursor is public, but its only constructor is internal.
        Assert.DoesNotContain(listing, line => line.StartsWith(S + ".Shape.Cursor: public .ctor", StringComparison.Ordinal));
        // The delegate's declaration line already carries the signature of Invoke.
        Assert.DoesNotContain(listing, line => line.StartsWith(S + ".Shaper", StringComparison.Ordinal) && line.Contains("Invoke", StringComparison.Ordinal));
    }

    [Fact]
    public void TheListingIsOrderedByTypeThenMemberWithEachTypeDeclaredFirst()
    {
        var listing = SampleListing();
        var shape = listing.FindIndex(line => line == S + ".Shape: public abstract class : " + S + ".ISource<string>");
        // FindIndex gives -1 when the line is missing, and the next check would then read the
        // first line of the listing.
        Assert.True(shape >= 0);
        Assert.StartsWith(S + ".Shape: ", listing[shape + 1], StringComparison.Ordinal);
        // The second call builds the listing anew, so this shows that the order is repeatable.
        Assert.Equal(listing, SampleListing());

        // The colon in the prefix keeps out Shaper and Shape.Inner. The first match is dropped
        // because the declaration stands ahead of the members whatever its text sorts as.
        var members = listing.FindAll(line => line.StartsWith(S + ".Shape: ", StringComparison.Ordinal))[1..];
        var sorted = new List<string>(members);
        sorted.Sort(string.CompareOrdinal);
        Assert.Equal(sorted, members);
    }

    [Fact]
    public void ADifferenceShowsTheRemovedAndAddedLinesAndHowToAcceptThem()
    {
        // Only the middle line differs, so Count, which is the same on both sides, must not show
        // up in the message.
        string[] before = ["A: public class", "A: public void Go()", "A: public int Count { get; }"];
        List<string> after = ["A: public class", "A: public void Go(int times)", "A: public int Count { get; }"];

        var message = PublicApiListingTests.Difference("Sample", "api/Sample.txt", before, after);

        Assert.Contains("- A: public void Go()\n", message, StringComparison.Ordinal);
        Assert.Contains("+ A: public void Go(int times)\n", message, StringComparison.Ordinal);
        Assert.DoesNotContain("Count", message, StringComparison.Ordinal);
        Assert.Contains("MATCHBOW_ACCEPT_API=1 dotnet test", message, StringComparison.Ordinal);
    }

    private static List<string> SampleListing()
    {
        // NonPublic is needed to hand over NotShown and Inner, so that the listing's own filter
        // decides between them.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic;
        var types = new List<Type> { typeof(ApiSamples) };
        types.AddRange(typeof(ApiSamples).GetNestedTypes(all));
        // GetNestedTypes does not go deeper than one level, so the types inside Shape are fetched
        // separately.
        types.AddRange(typeof(ApiSamples.Shape).GetNestedTypes(all));
        return ApiListing.Of(types);
    }
}
