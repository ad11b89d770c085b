/*
 * Pins the JSON form of plain records with public fields and the behaviour of the Try methods on
 * input they cannot handle. The exact text matters because field names, numeric enums and
 * unescaped letters belong to the expected format, and it must not vary with the current culture.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Storage;

public class EngineJsonTests
{
    /// <summary>
    /// The gap before 5 tells the enum's value apart from its position, which would be 1.
    /// </summary>
    public enum Mood { Calm, Happy = 5 }

    public class Record
    {
        public int m_Id;
        public float m_Scale;
        public string m_Name = "";
        public Mood m_Mood;
        public List<double> m_Values = new();
    }

    [Fact]
    public void Fields_enums_numbers_and_texts_are_written_as_the_game_expects_under_a_comma_culture()
    {
        // Under this culture plain number formatting would give 1,5, which breaks the JSON. It
        // stays in force for the reading below too.
        using var _ = new CommaCulture();
        var json = EngineJson.Serialize(new Record { m_Id = 3, m_Scale = 1.5f, m_Name = "Nhà của bé <3> & \"mèo\"", m_Mood = Mood.Happy, m_Values = [0.25, -2] });
        // Accented letters, angle brackets and the ampersand stay as they are; the inner quotes
        // are escaped because JSON requires it.
        Assert.Equal("{\"m_Id\":3,\"m_Scale\":1.5,\"m_Name\":\"Nhà của bé <3> & \\\"mèo\\\"\",\"m_Mood\":5,\"m_Values\":[0.25,-2]}", json);

        var back = EngineJson.Deserialize<Record>(json)!;
        Assert.Equal(1.5f, back.m_Scale);
        Assert.Equal(Mood.Happy, back.m_Mood);
        Assert.Equal("Nhà của bé <3> & \"mèo\"", back.m_Name);
    }

    /// <summary>
    /// Covers absent text, broken syntax, wrong types and the valid literal null, which holds no
    /// record and therefore also counts as a refusal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"m_Id\":")]
    [InlineData("{\"m_Id\":\"seven\"}")]
    [InlineData("[1,2]")]
    [InlineData("\u0001\u00ff garbage")]
    public void TryDeserialize_refuses_bad_input_without_throwing(string? json)
    {
        Assert.False(EngineJson.TryDeserialize<Record>(json, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void A_non_finite_float_cannot_be_written()
    {
        // JSON has no literal for NaN, so the failure must be reported as false with a null text.
        Assert.False(EngineJson.TrySerialize(new Record { m_Scale = float.NaN }, out var json));
        Assert.Null(json);
        Assert.True(EngineJson.TrySerialize(new Record { m_Scale = 2f }, out json));
        Assert.Contains("\"m_Scale\":2", json);
    }
}
