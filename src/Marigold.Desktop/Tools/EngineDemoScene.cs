/*
 * Fills the current world with a demo scene made wholly in code, using sprites drawn by DemoArt.
 * Build sets the sorting layers, light and camera, then calls one builder for each part of the
 * picture. The builders create their sprite renderers through Put, and add mover components whose
 * fields are set right after AddComponent, so the movers must read them later, in OnStart.
 * BuildEffects has to run after BuildStreet, because it finds the street ball by object name.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Desktop.Tools;

/// <summary>
/// The engine's own demo scene, shown until the game's boot scene exists: a little street with sorting layers,
/// orders in a layer, two houses as sorting groups with a ball passing between them, a round window masking
/// the fish behind it, swaying grass, bouncing balls and a title in world text.
/// </summary>
public static class EngineDemoScene
{
    public const int Index = 0;
    public const string Name = "EngineDemo";

    public static void Register(SceneManager scenes) => scenes.Register(Index, Name, Build);

    /// <summary>
    /// The position is local, so it is an offset from the parent when one is given and a world
    /// position otherwise. Without a name the object takes the sprite's name, which is what lets a
    /// later Find reach it.
    /// </summary>
    private static SpriteRenderer Put(Sprite sprite, Vector3 position, string layer = "Default", int order = 0,
        Transform? parent = null, string? name = null)
    {
        var so = new SceneObject(name ?? sprite.Name, parent);
        so.Transform.LocalPosition = position;
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static void Build()
    {
        var world = World.Current;
        // The layers are set up before any renderer or text below refers to one by name.
        SortingLayers.For(world).Set(new[] { "Background", "Default", "Foreground" });
        world.LightColor = new Color(1f, 0.98f, 0.94f);

        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // The scene's parts sit at z 0, so the camera stands 10 units back and overlaps are
        // settled by layer and order, not by depth.
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Color.FromBytes(206, 232, 243);

        BuildBackdrop();
        BuildOrderStack();
        BuildStreet();
        BuildPorthole();
        BuildBalls();

        var title = new SceneObject("Title").AddComponent<WorldText>();
        title.Transform.Position = new Vector3(0, 4.3f, 0);
        title.Text = "Marigold Lane";
        title.FontSize = 0.8f;
        title.Color = DemoArt.Cocoa;
        title.SortingLayerName = "Foreground";

        var greeting = new SceneObject("Greeting").AddComponent<WorldText>();
        greeting.Transform.Position = new Vector3(0, 3.45f, 0);
        greeting.Text = "Chào bạn nhỏ!";
        greeting.FontSize = 0.42f;
        greeting.Color = DemoArt.Darker(DemoArt.Rose, 0.7f);
        greeting.SortingLayerName = "Foreground";
        // One DemoFont serves both texts, so it is added once both exist. It waits for a renderer,
        // then tries a single time; if the font can't be had, the texts keep the default one.
        title.SceneObject.AddComponent<DemoFont>().Texts = new[] { title, greeting };

        BuildEffects();
    }

    // A fountain of bubbles rising from behind the left hill, and a sparkle trail behind the street ball.
    private static void BuildEffects()
    {
        var bubbles = new SceneObject("Bubbles").AddComponent<ParticleEmitter>();
        bubbles.Transform.Position = new Vector3(-6.2f, -1.2f, 0);
        bubbles.Loop = true;
        bubbles.RateOverTime = 14f;
        bubbles.Bursts.Add(new ParticleBurst(0f, 12));
        bubbles.StartLifetime = new FloatRange(1.4f, 2.4f);
        bubbles.StartSpeed = new FloatRange(1.2f, 2.2f);
        bubbles.StartSize = new FloatRange(0.12f, 0.26f);
        bubbles.StartColor = Color.White.WithAlpha(0.9f);
        // Below zero, so the bubbles are pushed gently upwards instead of falling back.
        bubbles.GravityModifier = -0.05f;
        bubbles.ConeAngle = 18f;
        bubbles.SimulationSpace = ParticleSpace.World;
        bubbles.SortingLayerName = "Background";
        bubbles.SortingOrder = 2;
        bubbles.Play();

        // Without the ball only the trail is left out, since the bubbles are already playing by
        // now.
        var ball = SceneObject.Find("street-ball");
        if (ball == null) return;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.05f;
        trail.Color = DemoArt.Butter.WithAlpha(0.8f);
        // One below the ball's 5, so the trail lies under the ball but still between the left
        // house (3) and the right one (7).
        trail.SortingOrder = 4;
    }

    // Background layer: sun, hills, the ground strip and swaying grass.
    private static void BuildBackdrop()
    {
        var sun = Put(DemoArt.Circle("sun", 180, DemoArt.Butter), new Vector3(7.4f, 3.6f, 0), "Background", 0);
        sun.SceneObject.AddComponent<DemoSpin>().DegreesPerSecond = 8f;

        // One sprite is shared by both near hills. Orders within the Background layer build up the
        // view: sun and far hill 0, near hills 1, ground 2, grass 3.
        var hill = DemoArt.Circle("hill", 520, DemoArt.Mint, highlight: false);
        Put(hill, new Vector3(-6.5f, -3.6f, 0), "Background", 1);
        Put(hill, new Vector3(5.8f, -4.0f, 0), "Background", 1);
        Put(DemoArt.Circle("hill-far", 420, Color.Lerp(DemoArt.Mint, DemoArt.Sky, 0.45f), highlight: false),
            new Vector3(0.5f, -3.3f, 0), "Background", 0);

        // A strip stretched to the width of the street.
        var ground = Put(DemoArt.RoundedBox("ground", 1000, 120, 40, DemoArt.Leaf, highlight: false), new Vector3(0, -4.6f, 0), "Background", 2);
        ground.DrawMode = SpriteDrawMode.Stretched;
        ground.Size = new Vector2(20.4f, 2.4f);

        // The pivot is at the foot of the blade, so the height scale below stretches it from the
        // root and leaves the root in place.
        var blade = DemoArt.RoundedBox("blade", 22, 70, 11, Color.Lerp(DemoArt.Leaf, DemoArt.Mint, 0.3f), highlight: false, pivot: new Vector2(0.5f, 0f));
        for (int i = 0; i < 26; i++)
        {
            // The remainder shifts blades by 0, 0.11 or 0.22, giving gaps of 0.85, 0.85 and 0.52
            // in turn so the row looks less regular. The last blade (i = 25) stands at x 9.31,
            // within the 20.4 wide ground.
            float x = -9.3f + i * 0.74f + (i % 3) * 0.11f;
            var g = Put(blade, new Vector3(x, -3.55f, 0), "Background", 3, name: "grass");
            // Heights repeat every five blades without rising in steps: 0.8, 1.0, 1.2, 0.9, 1.1.
            g.Transform.LocalScale = new Vector3(1f, 0.8f + (i * 7 % 5) * 0.1f, 1f);
            g.SceneObject.AddComponent<DemoGrassWind>();
        }
    }

    // Order in layer: three cards on one layer, drawn by their order and not by when they were made.
    private static void BuildOrderStack()
    {
        var card = DemoArt.RoundedBox("card", 150, 110, 22, DemoArt.Peach);
        // The cards are made front to back, so stacking by creation would give the reverse of what
        // the orders ask for.
        Put(DemoArt.RoundedBox("card-c", 150, 110, 22, DemoArt.Lavender), new Vector3(-6.1f, 1.3f, 0), order: 2);
        Put(DemoArt.RoundedBox("card-b", 150, 110, 22, DemoArt.Rose), new Vector3(-6.6f, 1.7f, 0), order: 1);
        Put(card, new Vector3(-7.1f, 2.1f, 0), order: 0);
    }

    // Sorting groups: each house draws as one unit, so the ball (order 5) passes wholly in front of the left
    // house (group order 3) and wholly behind the right one (group order 7), although the houses' own parts use
    // orders 0 to 10.
    private static void BuildStreet()
    {
        MakeHouse("House Left", new Vector3(-1.9f, -2.2f, 0), DemoArt.Peach, DemoArt.Rose, groupOrder: 3);
        MakeHouse("House Right", new Vector3(2.1f, -2.2f, 0), DemoArt.Sky, DemoArt.Lavender, groupOrder: 7);

        var ball = Put(DemoArt.Circle("street-ball", 96, DemoArt.Butter), new Vector3(0, -2.4f, 0), order: 5);
        var drift = ball.SceneObject.AddComponent<DemoDrift>();
        // DemoDrift replaces the ball's x with From on start and takes half of Seconds for each
        // crossing, here 2.5 s, passing both houses on the way.
        drift.From = -3.6f;
        drift.To = 3.8f;
        drift.Seconds = 5f;
        ball.SceneObject.AddComponent<DemoSpin>().DegreesPerSecond = -90f;
    }

    /// <summary>
    /// The parts are children placed relative to the house, and their orders count only within its
    /// group. Without the group, the left roof's 10 would beat the ball's 5.
    /// </summary>
    private static void MakeHouse(string name, Vector3 at, Color wall, Color roof, int groupOrder)
    {
        var house = new SceneObject(name);
        house.Transform.Position = at;
        var group = house.AddComponent<SortingGroup>();
        group.SortingOrder = groupOrder;

        Put(DemoArt.RoundedBox(name + " wall", 230, 190, 16, wall), new Vector3(0, 0.45f, 0), order: 0, parent: house.Transform);
        Put(DemoArt.Roof(name + " roof", 290, 130, roof), new Vector3(0, 1.3f, 0), order: 10, parent: house.Transform);
        Put(DemoArt.RoundedBox(name + " door", 64, 100, 14, DemoArt.Cocoa, highlight: false), new Vector3(0.35f, -0.05f, 0), order: 4, parent: house.Transform);
        Put(DemoArt.RoundedBox(name + " window", 60, 60, 12, DemoArt.Cream), new Vector3(-0.5f, 0.75f, 0), order: 6, parent: house.Transform);
    }

    // A sprite mask: fish drift past a round window and show only inside it; a cloud drifts outside only.
    private static void BuildPorthole()
    {
        var centre = new Vector3(6.2f, 0.9f, 0);
        var mask = new SceneObject("Porthole Mask").AddComponent<SpriteMask>();
        mask.Transform.Position = centre;
        mask.Sprite = DemoArt.Disc("porthole-shape", 230);

        Put(DemoArt.Circle("porthole-water", 230, Color.Lerp(DemoArt.Sky, DemoArt.Lavender, 0.3f), highlight: false), centre, order: 20)
            .MaskInteraction = MaskInteraction.VisibleInsideMask;
        var fish = DemoArt.RoundedBox("fish", 110, 56, 28, DemoArt.Peach);
        for (int i = 0; i < 3; i++)
        {
            var f = Put(fish, centre + new Vector3(0, -0.55f + i * 0.55f, 0), order: 21 + i, name: "fish");
            f.MaskInteraction = MaskInteraction.VisibleInsideMask;
            var d = f.SceneObject.AddComponent<DemoDrift>();
            // The drift ends are absolute x values, as the fish have no parent: 4.0 to 8.4 around
            // the window's centre. Phase becomes a start delay of Phase / 2π * Seconds, so the
            // second fish waits about 1.4 s and the third 3.5 s.
            d.From = centre.X - 2.2f;
            d.To = centre.X + 2.2f;
            d.Seconds = 3.5f + i;
            d.Phase = i * 2f;
        }
        // The rim keeps the default mask setting, and its order 30 puts it over the water, the
        // fish and the cloud.
        Put(DemoArt.Ring("porthole-rim", 250, 16, DemoArt.Butter), centre, order: 30);

        var cloud = Put(DemoArt.RoundedBox("cloud", 260, 90, 45, Color.White), new Vector3(6.2f, 2.0f, 0), order: 25);
        cloud.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        var drift = cloud.SceneObject.AddComponent<DemoDrift>();
        drift.From = 3.2f;
        drift.To = 9.2f;
        drift.Seconds = 9f;
    }

    private static void BuildBalls()
    {
        Color[] colours = { DemoArt.Rose, DemoArt.Mint, DemoArt.Lavender, DemoArt.Peach };
        for (int i = 0; i < colours.Length; i++)
        {
            // The y given here is the lowest point of the bounce, because DemoBob moves up from
            // wherever the ball starts.
            var b = Put(DemoArt.Circle("ball-" + i, 70, colours[i]), new Vector3(-8.2f + i * 0.9f, -4.15f, 0), "Foreground", i, name: "ball");
            var bob = b.SceneObject.AddComponent<DemoBob>();
            // Divided by the default speed of 2.2, this delays each ball about 0.32 s more than
            // the one before. Height doesn't change the timing, so they stay out of step by that
            // amount.
            bob.Phase = i * 0.7f;
            bob.Height = 0.5f + i * 0.12f;
        }
    }
}
