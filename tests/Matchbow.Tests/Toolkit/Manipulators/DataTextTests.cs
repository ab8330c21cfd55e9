/*
 * Checks the conversion between a data value and its text. GetStringValue writes the value into
 * ValueString, and SetValue without an argument reads ValueString back into the value. Numbers and
 * colours go both ways, while references to objects only write a name.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Tests.Toolkit.Manipulators;

public sealed class DataTextTests
{
    /// <summary>
    /// Rows hold factories instead of values, so each case builds its own object when it runs.
    /// </summary>
    public static TheoryData<string, Func<M_Data>, string> Texts => new()
    {
        { "int", () => new M_DataInt { value = 42 }, "42" },
        { "negative int", () => new M_DataInt { value = -7 }, "-7" },
        { "float", () => new M_DataFloat { value = 0.1f }, "0.1" },
        { "float to 7 digits", () => new M_DataFloat { value = 1f / 3f }, "0.3333333" },
        { "red", () => new M_DataColor { value = new Color(1f, 0f, 0f, 1f) }, "FF0000FF" },
        { "clamped and rounded", () => new M_DataColor { value = new Color(2f, -1f, 0.5f, 0.502f) }, "FF008080" },
        { "no object", () => new M_DataSceneObject(), "" },
        { "no transform", () => new M_DataTransform(), "" },
        { "no material", () => new M_DataMaterial(), "" },
        { "material", () => new M_DataMaterial { value = new Material("Glow", Color.White) }, "Glow" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ValuesWriteTheirText(string label, Func<M_Data> make, string expected)
    {
        var value = make();
        value.GetStringValue();
        Assert.True(expected == value.ValueString, $"{label}: {value.ValueString}");
    }

    [Fact]
    public void ReferenceValuesWriteTheObjectsNameAndIgnoreTheirText()
    {
        TestScene.Run(_ => { });
        var target = new SceneObject("Target");
        var transform = new M_DataTransform { value = target.Transform };
        var sceneObject = new M_DataSceneObject { value = target };
        transform.GetStringValue();
        sceneObject.GetStringValue();
        Assert.Equal("Target", transform.ValueString);
        Assert.Equal("Target", sceneObject.ValueString);

        // A name cannot be turned back into an object, so SetValue must leave the reference alone
        // instead of clearing it.
        transform.ValueString = "Elsewhere";
        transform.SetValue();
        Assert.Same(target.Transform, transform.value);
        // Null is accepted through the typed overload, while a value of another type throws.
        transform.SetValue<Transform?>(null);
        Assert.Null(transform.value);
        Assert.Throws<InvalidCastException>(() => transform.SetValue(new Material("m", Color.White)));
    }

    [Fact]
    public void FloatTextReadsBackRoundedToSevenDigits()
    {
        // Seven digits leave "123.4568", so a trip through the text changes the stored number.
        var value = new M_DataFloat { value = 123.456789f };
        value.GetStringValue();
        value.SetValue();
        Assert.Equal(123.4568f, value.value);
    }

    /// <summary>
    /// Eight digits end in alpha, where 80 is 128; in the short form each digit doubles, so 8
    /// becomes 88, which is 136. Without alpha digits the colour is opaque. The hash is optional
    /// before hex digits but not allowed before a name, and names ignore case.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1f, 0f, 0f, 128f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 255f)]
    [InlineData("0000ff", 0f, 0f, 1f, 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 255f)]
    [InlineData("#F008", 1f, 0f, 0f, 136f)]
    [InlineData("white", 1f, 1f, 1f, 255f)]
    [InlineData("Red", 1f, 0f, 0f, 255f)]
    [InlineData("not a colour", 0f, 0f, 0f, 0f)]
    [InlineData("#12345", 0f, 0f, 0f, 0f)]
    [InlineData("#red", 0f, 0f, 0f, 0f)]
    [InlineData("", 0f, 0f, 0f, 0f)]
    public void ColourTextIsReadAsAnHtmlColour(string text, float r, float g, float b, float alphaByte)
    {
        // Starts from yellow, so the unreadable rows show that bad text overwrites the old value
        // with all zeros and does not throw.
        var value = new M_DataColor { value = Color.Yellow, ValueString = text };
        value.SetValue();
        Assert.Equal(new Color(r, g, b, alphaByte / 255f), value.value);
    }
}
