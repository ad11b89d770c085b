/*
 * Checks how skeleton JSON becomes SkeletonData, and how bad input is reported. One test reads the
 * shared puppet and a minimal document to pin unit conversion and default values; the theory feeds
 * one broken document per row and looks for the telling part of the message. Failures of content
 * and of file access must both surface as SkeletonDataException, so callers have one type to
 * catch.
 */
using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

public class SkeletonJsonTests
{
    [Fact]
    public void Reads_names_units_and_defaults()
    {
        var data = PuppetFixture.Load();
        Assert.Equal("puppet", data.Name);
        var arm = data.FindBone("arm")!;
        // Lengths are divided by 100 pixels a unit: 40, 80 and 60 become 0.4, 0.8 and 0.6. The
        // rotation stays in degrees.
        Assert.Equal((0.4f, 0.8f, -30f, 0.6f), (arm.X, arm.Y, arm.Rotation, arm.Length));
        Assert.Same(data.FindBone("torso"), arm.Parent);
        Assert.Equal(new[] { "torso", "arm", "head", "mouth", "hat" }, data.Slots.Select(s => s.Name));
        Assert.Equal("default", data.DefaultSkin!.Name);
        Assert.Equal(0.5f, data.GetAnimationDuration("drop"));   // from its last key
        Assert.Equal(3f, data.GetAnimationDuration("curves"));   // given, longer than its keys

        // Leaves out nearly everything optional. The second argument supplies the name because the
        // skeleton block has none.
        var plain = SkeletonJson.Read("""
            // comments and trailing commas are allowed
            { "skeleton": { "pixelsPerUnit": 50 }, "bones": [ { "name": "b", "x": 100, }, ],
              "slots": [ { "name": "s", "bone": "b", "attachment": "pic" } ],
              "skins": { "default": { "s": { "pic": { "width": 10 } } } } }
            """, "fallback");
        Assert.Equal("fallback", plain.Name);
        // The document sets 50 pixels a unit, so x is 100 / 50 = 2, and the width below is 10 / 50
        // = 0.2.
        Assert.Equal(2f, plain.Bones[0].X);
        var pic = (RegionAttachment)plain.DefaultSkin!.GetAttachment(0, "pic")!;
        // With no "image" given, the attachment's own name serves as the image name, and a missing
        // height reads as 0.
        Assert.Equal(("pic", 0.2f, 0f), (pic.ImageName, pic.Width, pic.Height));
        Assert.Equal(Color.White, plain.Slots[0].Color);
    }

    /// <summary>
    /// Each row pairs a document with a fragment its error message must contain. In the second row
    /// bone "b" does exist, but after its child: parents must be declared first. Key times may not
    /// run backwards or be negative, an event may not lie beyond a stated duration, and 1e300 is
    /// valid JSON yet too large for a float.
    /// </summary>
    [Theory]
    [InlineData("""[1, 2]""", "one JSON object")]
    [InlineData("""{ "bones": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "parent bone 'b'")]
    [InlineData("""{ "bones": [ { "name": "a" }, { "name": "a" } ] }""", "used twice")]
    [InlineData("""{ "bones": [ { "x": 1 } ] }""", "bones[0]: 'name' is missing")]
    [InlineData("""{ "bones": [ { "name": "a", "x": "1" } ] }""", "bones[0].x: must be a number")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "z" } ] }""", "bone 'z' does not exist")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a", "color": "red" } ] }""", "not a colour")]
    [InlineData("""{ "skins": { "default": { "nope": {} } } }""", "slot 'nope' does not exist")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "slots": [ { "name": "s", "bone": "a" } ], "skins": { "default": { "s": { "m": { "type": "mesh" } } } } }""", "type 'mesh'")]
    [InlineData("""{ "animations": { "x": { "bones": { "ghost": {} } } } }""", "bone 'ghost' does not exist")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 1 }, { "time": 0.5 } ] } } } } }""", "comes after a key")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [] } } } } }""", "at least one key")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "shear": [ { "time": 0 } ] } } } } }""", "'shear' is unknown")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": 0, "curve": "bezier" } ] } } } } }""", "curve 'bezier'")]
    [InlineData("""{ "bones": [ { "name": "a" } ], "animations": { "x": { "bones": { "a": { "rotate": [ { "time": -1 } ] } } } } }""", "cannot be negative")]
    [InlineData("""{ "animations": { "x": { "duration": 0.5, "events": [ { "time": 1, "name": "e" } ] } } }""", "comes at 1 s")]
    [InlineData("""{ "animations": { "x": { "events": [ { "time": 0, "name": "e", "int": 1.5 } ] } } }""", "whole number")]
    [InlineData("""{ "bones": [ { "name": "a", "x": 1e300 } ] }""", "out of range")]
    [InlineData("""{ "bones": [ { "name": "a" } """, "not valid JSON")]
    public void Refuses_a_broken_file_and_says_where(string json, string expected)
    {
        // Assert.Throws accepts the exact type only, so a raw JSON or format exception would fail
        // the row. The name "broken" must come back in the message to tell the reader which source
        // was at fault.
        var ex = Assert.Throws<SkeletonDataException>(() => SkeletonJson.Read(json, "broken"));
        Assert.Contains(expected, ex.Message);
        Assert.Contains("'broken'", ex.Message);
    }

    [Fact]
    public void Reading_a_missing_file_is_a_data_error()
    {
        // The fresh GUID ensures that the path does not exist. The file system's own exception
        // must arrive as a SkeletonDataException.
        var ex = Assert.Throws<SkeletonDataException>(() => SkeletonJson.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-skeleton-" + Guid.NewGuid() + ".json")));
        Assert.Contains("cannot be read", ex.Message);
    }
}
