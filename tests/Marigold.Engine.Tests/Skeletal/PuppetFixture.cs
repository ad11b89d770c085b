/*
 * Supplies the skeleton tests with one shared puppet: its definition as JSON text, flat textures
 * for its images, and a renderer placed in the scene. A test first creates a HeadlessHost, then
 * calls AddPuppet, which parses the JSON through Load unless data is passed in, and wires Images
 * in as the image resolver. Context comes last, because it reads the main camera that AddPuppet
 * makes sure of and the light of the current world. Tests assert against the literal numbers in
 * the JSON, so changing a bone, key or size here changes expected values elsewhere.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Skeletal;

/// <summary>A small puppet skeleton (pixels at 100 a unit) and flat-colour sprites made on the spot for its images.</summary>
internal static class PuppetFixture
{
    /// <summary>
    /// Lengths are in pixels and become units when read, so the arm's x of 40 is 0.4. Bones stand
    /// after their parents, which the reader demands, and the slot order is the draw order. The hat
    /// slot names an attachment that the default skin lacks, so it shows nothing until a hat skin
    /// is set. "drop" has no duration, so its length comes from its last key, while "curves" states
    /// 3 seconds although its keys end at 2.
    /// </summary>
    public const string Json = """
    {
      "skeleton": { "name": "puppet" },
      "bones": [
        { "name": "root" },
        { "name": "hip", "parent": "root", "y": 100 },
        { "name": "torso", "parent": "hip", "y": 20 },
        { "name": "head", "parent": "torso", "y": 120 },
        { "name": "arm", "parent": "torso", "x": 40, "y": 80, "rotation": -30, "length": 60 },
        { "name": "hand", "parent": "arm", "x": 60 }
      ],
      "slots": [
        { "name": "torso", "bone": "torso", "attachment": "body" },
        { "name": "arm", "bone": "arm", "attachment": "arm" },
        { "name": "head", "bone": "head", "attachment": "head" },
        { "name": "mouth", "bone": "head", "attachment": "smile", "color": "FFE0E0FF" },
        { "name": "hat", "bone": "head", "attachment": "hat" }
      ],
      "skins": {
        "default": {
          "torso": { "body": { "image": "puppet/body", "y": 60, "width": 80, "height": 120 } },
          "arm":   { "arm": { "image": "puppet/arm", "x": 30, "width": 60, "height": 16 } },
          "head":  { "head": { "image": "puppet/head", "y": 40, "width": 90, "height": 90 } },
          "mouth": {
            "smile": { "image": "puppet/mouth_smile", "y": 20, "width": 30, "height": 10 },
            "open":  { "image": "puppet/mouth_open", "y": 20, "width": 30, "height": 20 }
          }
        },
        "hat/red":  { "hat": { "hat": { "image": "puppet/hat_red", "y": 90, "width": 80, "height": 40 } } },
        "hat/blue": {
          "hat":  { "hat": { "image": "puppet/hat_blue", "y": 95, "width": 80, "height": 50 } },
          "head": { "head": { "image": "puppet/head_blue", "y": 40, "width": 90, "height": 90 } }
        },
        "face/sleepy": { "mouth": { "smile": { "image": "puppet/mouth_sleepy", "y": 20, "width": 30, "height": 6 } } }
      },
      "animations": {
        "wave": {
          "duration": 1,
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 60 }, { "time": 1, "angle": 0 } ] } },
          "events": [ { "time": 0.5, "name": "clap", "int": 3, "float": 1.5, "string": "hands" } ]
        },
        "curves": {
          "duration": 3,
          "bones": {
            "hip": {
              "translate": [ { "time": 0, "x": 0 }, { "time": 1, "x": 100, "curve": "stepped" }, { "time": 2, "x": 200 } ],
              "rotate": [ { "time": 0, "angle": 0, "curve": "stepped" }, { "time": 1, "angle": 90 }, { "time": 2, "angle": 0 } ],
              "scale": [ { "time": 0, "x": 1, "y": 1 }, { "time": 2, "x": 2, "y": 0.5 } ]
            }
          },
          "slots": {
            "mouth": {
              "attachment": [ { "time": 0, "name": "open" }, { "time": 1, "name": "smile" }, { "time": 2, "name": null } ],
              "color": [ { "time": 0, "color": "FFFFFFFF" }, { "time": 2, "color": "00000000" } ]
            }
          }
        },
        "drop": {
          "bones": { "hip": { "translate": [ { "time": 0, "y": 0 }, { "time": 0.5, "y": -50 } ] } },
          "events": [ { "time": 0, "name": "start" }, { "time": 0.5, "name": "land" } ]
        },
        "nod": {
          "duration": 0.5,
          "bones": { "head": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 20 } ] } }
        }
      }
    }
    """;

    /// <summary>
    /// Parses the text again on every call, so a test that wants two renderers on the same data
    /// must pass that data to AddPuppet.
    /// </summary>
    public static SkeletonData Load() => SkeletonJson.Read(Json);

    /// <summary>Every image name gets a 4x4 texture of its own colour, drawn at 100 pixels a unit.</summary>
    public static Sprite? Images(string name)
    {
        // String hashes are seeded per process in .NET, so a name keeps its colour within one run
        // but not between runs; a test must not expect a particular colour.
        int h = name.GetHashCode(StringComparison.Ordinal);
        var px = new byte[4 * 4 * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            // The casts keep the low byte of each shifted value: a hash of 0x00112233 gives red
            // 0x33, green 0x22 and blue 0x11. Alpha is fixed at 255, so transparency in a draw
            // call comes from tints, not from the texture.
            px[i] = (byte)h;
            px[i + 1] = (byte)(h >> 8);
            px[i + 2] = (byte)(h >> 16);
            px[i + 3] = 255;
        }
        return new Sprite(name, new Texture2D(4, 4, px, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
    }

    /// <summary>A scene object with a camera at the origin and a skeleton renderer of the puppet.</summary>
    public static SkeletonRenderer AddPuppet(Transform? parent = null, SkeletonData? data = null)
    {
        // A second puppet in the same world reuses the camera, so tests can call this repeatedly.
        if (Camera.Main == null) new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var so = new SceneObject("puppet", parent);
        var r = so.AddComponent<SkeletonRenderer>();
        r.SkeletonData = data ?? Load();
        r.ImageResolver = Images;
        return r;
    }

    public static RenderContext Context(IRenderBackend backend)
    {
        // Needs a main camera, so AddPuppet has to run first. The light colour is read here, so a
        // test that changes it must do so before building the context.
        var cam = Camera.Main!;
        return new RenderContext(backend, cam, cam.WorldToBackendMatrix, World.Current.LightColor);
    }
}
