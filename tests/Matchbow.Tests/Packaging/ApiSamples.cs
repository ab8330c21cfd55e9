/*
 * Holds types that are read by reflection for ApiListingTests; their signatures matter, and most
 * bodies do just enough to compile. Many of the declarations are quoted word for word in
 * ApiListingTests.Declarations, so the two must be changed together. Names such as Hidden and
 * NotShown matter as well, because a test searches the listing for them.
 */
#pragma warning disable CS0067 // events of the samples are declared, never raised
using System.Diagnostics.CodeAnalysis;

namespace Matchbow.Tests.Packaging;

/// <summary>Declarations the listing must write exactly, one of each kind a package could show.</summary>
public static class ApiSamples
{
    public enum Pace
    {
        Slow = 1,
        /// <summary>
        /// Stored as the number 4 when used as a default, which the listing must turn back into the
        /// name.
        /// </summary>
        Fast = 4,
    }

    [Flags]
    public enum Marks : byte
    {
        None = 0,
        /// <summary>
        /// Red and Blue are separate bits, so their combination 3 can be written as two names.
        /// </summary>
        Red = 1,
        Blue = 2,
    }

    public delegate TResult Shaper<in TInput, out TResult>(TInput input, ref int count) where TInput : notnull;

    public interface ISource<out T>
    {
        T Current { get; }
    }

    public abstract class Shape : ISource<string>
    {
        public const string Tag = "shape\"1\"";

        public static readonly int Made = 3;

        protected Shape(string? name = null)
        {
            Name = name ?? "";
        }

        public event Action<Shape, int>? Changed;

        public string Name { get; protected set; }

        public abstract float Area { get; }

        /// <summary>
        /// Implements the interface, so the compiler makes its getter virtual and final; the
        /// listing must still not call it virtual.
        /// </summary>
        public string Current => Name;

        public required int Order { get; init; }

        public int this[int row, string column = "a"] => row;

        protected internal int Weight;

        public required string Kind;

        public virtual void Draw(ref float x, out int y, in Vector2 at, params string[] notes) => y = 0;

        /// <summary>
        /// The defaults cover an enum name, combined flags, an infinite float, a struct's default
        /// and a null.
        /// </summary>
        public void Move(Pace pace = Pace.Fast, Marks marks = Marks.Red | Marks.Blue, float speed = float.PositiveInfinity, Vector2 by = default, int? limit = null)
        {
        }

        public (int Row, string? Label) Find(List<(string Key, int? Value)>? items) => (0, null);

        public TOut Map<TIn, TOut>(TIn value, TOut fallback) where TIn : class? where TOut : struct, IComparable<TOut> => fallback;

        public T Make<T>() where T : notnull, new() => new();

        public void Fill<T>(Span<T> items) where T : unmanaged
        {
        }

        public bool TryTake([NotNullWhen(true)] out string? value, Dictionary<int, string?>.Enumerator entries, string?[] cells, ref readonly int at)
        {
            value = null;
            return false;
        }

        /// <summary>
        /// Returns a reference to the field, which callers may read through but not assign.
        /// </summary>
        public ref readonly int First(Span<string?> names) => ref Weight;

        [Obsolete("Use Draw")]
        public void Paint()
        {
        }

        protected virtual void OnChanged()
        {
        }

        private void Hidden()
        {
        }

        internal void AlsoHidden()
        {
        }

        public sealed class Cursor
        {
            /// <summary>
            /// Declaring this keeps the compiler from adding a public constructor.
            /// </summary>
            internal Cursor()
            {
            }
        }

        /// <summary>
        /// Visible to consumers because Shape is not sealed and they can derive from it.
        /// </summary>
        protected class Inner
        {
        }
    }

    public sealed class Circle : Shape
    {
        public Circle() : base("circle")
        {
        }

        public override float Area => 3f;

        public override sealed void Draw(ref float x, out int y, in Vector2 at, params string[] notes) => y = 1;
    }

    public sealed record Note(string Text, int Size = 2);

    public readonly struct Cell(int row)
    {
        public int Row { get; } = row;

        public static Cell operator +(Cell a, Cell b) => new(a.Row + b.Row);
    }

    public struct Counter
    {
        public int Count;

        /// <summary>
        /// Marked readonly by itself, since Counter, unlike Cell, is not a readonly struct.
        /// </summary>
        public readonly int Twice() => Count * 2;
    }

    public static int Length(this Shape shape, bool withName = true) => shape.Name.Length;

    internal sealed class NotShown
    {
        /// <summary>
        /// Public, yet unreachable because its type is internal.
        /// </summary>
        public void Method()
        {
        }
    }
}
