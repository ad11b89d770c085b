/*
 * Turns the town's static layout data into a live scene, once per call. The work runs in one pass:
 * Build_World makes the camera, sky, ground and roads, then the standing things, cars and festival
 * objects, and last the light, sun, input and tutorial. Three lists tie the helpers together:
 * unlit gathers renderers for the town light to register, lights gathers what shows at night, and
 * noel gathers the festival dressing. The helpers append to these lists, so a list has to be
 * complete before the step that reads it. The finished references leave in a Town_World, which
 * Build hands to the screens.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Builds the Home scene (scene 1) from <see cref="Town_Layout"/>: the sky, the ground and road tiles, the
/// road graph the cars follow, the houses, shops, trees and lamps (each sorted by its place), the cars, the sun
/// and the moon with the town's light, the Christmas dressing, the camera with the town input, and the
/// first-run tutorial; then the title and town screens over it.
/// </summary>
public static class Town_Scene
{
    // Sorting orders of the flat things behind everything that stands (standing things sort by place, within ±10000).
    public const int Order_Sky = -32000;
    /// <summary>
    /// Lower numbers lie further back. The sun at -31000 is therefore covered by its sparkles, by
    /// passing clouds and by the hills, while the stars stay behind the lot.
    /// </summary>
    public const int Order_Stars = -31600;
    public const int Order_Sun = -31000;
    public const int Order_Sparkles = -30950;
    public const int Order_Clouds = -30800;
    public const int Order_Horizon = -30000;
    /// <summary>
    /// Ground, path and road share the same cells, so their order alone decides that paving covers
    /// grass. The values stay below -10000 to keep the paving under whatever stands on it.
    /// </summary>
    public const int Order_Ground = -21000;
    public const int Order_Path = -20500;
    public const int Order_Road = -20000;
    /// <summary>
    /// Far above the 10000 that standing things can reach, so the tutorial's dark frame covers
    /// houses and cars too.
    /// </summary>
    public const int Order_Mask = 100000;

    /// <summary>
    /// Half the height of the view in world units: with the camera at y 0 it shows -5.4 to 5.4 of a
    /// town that spans -6 to 6. Half the width is this times the aspect, 9.6 at 16:9.
    /// </summary>
    public const float Camera_Size = 5.4f;

    /// <summary>The whole scene: the town, then its screens.</summary>
    public static void Build()
    {
        // Art that finished loading a moment ago may not be in use yet: the town takes its pictures once, now.
        if (Game_Art.Library != null) Game_Art.Wait_Until_Loaded();
        var world = Build_World();
        Town_Screens.Build(world);
    }

    /// <summary>The town itself, without its screens.</summary>
    public static Town_World Build_World()
    {
        // Read once, so the stars and the night pictures start from the same answer.
        bool isDay = DataSaved.Get_IS_key_Day_Night();
        var unlit = new List<Renderer>();
        var lights = new List<SceneObject>();
        var noel = new List<SceneObject?>();

        // The camera comes first because the sun hangs from it and the input copies its position.
        var camera = Build_Camera();
        var (skyDay, skyNight, mapRenderer) = Build_Sky(unlit);
        var sidewalks = Build_Ground();
        var road = Build_Road_Graph();

        var houses = new List<NormalHouse>();
        // Indexed by the house type's number, not by the order of the layout. A type that has no
        // entry in Houses leaves its slot null, and the tutorial below needs the normal house's
        // slot filled.
        var focus = new Transform[(int)Type_House_In_Town.Total];
        foreach (var h in Town_Layout.Houses)
        {
            var (house, point) = Build_House(h, unlit, lights, noel);
            houses.Add(house);
            focus[(int)h.Type] = point;
        }
        foreach (var b in Town_Layout.Buildings) Build_Thing("Building", b, unlit, lights);
        foreach (var p in Town_Layout.Props) Build_Thing("Prop", p, unlit, lights);
        // Lamps are stored as bare x positions. Wrapping one in a Thing with Night set sends it
        // through the same path as the buildings, lit picture included.
        foreach (var x in Town_Layout.Lamps)
            Build_Thing("Lamp", new Town_Layout.Thing("town/street/lamp", x, Town_Layout.Lamp_Y, Town_Layout.Lamp_Scale, true), unlit, lights);

        var clouds = Build_Clouds();
        var stars = Build_Stars(unlit, isDay);

        var (vehicles, manager, cars) = Build_Cars(road, unlit);
        // Runs after the houses, which have already put their snow and wreath into noel. The
        // festival copies that list into an array, so anything added to it later would be missed.
        var special = Build_Festival(noel, sidewalks, unlit, lights);

        // The stars are the last light: they go out first when the day comes.
        lights.Add(stars);
        // Comes after the last addition to lights, so that no night picture is left showing by
        // day. Festival things get their night child set here too, although their parents are
        // still hidden.
        foreach (var l in lights) l.SetActive(!isDay);

        var lightObject = new SceneObject("Town_Light");
        var light = lightObject.AddComponent<Town_Light_2D>();
        // Adds the sun and its sparkles to unlit, which is why the loop that registers unlit
        // renderers follows it. It also takes the lights list with the stars already at its end.
        var dayNight = Build_Sun_Moon(camera, light, lights, unlit);
        foreach (var r in unlit) light.Add_Unlit(r);

        var (input, swipe) = Build_Input(camera, mapRenderer, clouds);
        var tutorial = Build_Tutorial(camera, input, focus[(int)Type_House_In_Town.House_Normal]);

        return new Town_World
        {
            Camera = camera,
            Home_Input = input,
            Swipe_Recognizer = swipe,
            Vehicles = vehicles,
            Vehicle_Manager = manager,
            Road_Path = road,
            Sky_Day = skyDay,
            Sky_Night = skyNight,
            House_Focus = focus,
            Houses = houses.ToArray(),
            Day_Night = dayNight,
            Light = light,
            Special_Event = special,
            Tutorial = tutorial,
            Cars = cars,
        };
    }

    // ---- helpers -------------------------------------------------------------------------------------

    private static SpriteRenderer Picture(SceneObject so, string art, int order)
    {
        // For flat layers and for parts inside a sorting group, where the order is a given number
        // and does not depend on position. Without loaded art the sprite is null and the object is
        // still built.
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Town_Art.Get(art);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A picture that sorts by its own place (a standing thing).</summary>
    private static SpriteRenderer Standing(SceneObject so, string art, Vector2 offset = default)
    {
        // The order is worked out from the world position at this moment, so the object must be
        // placed, and its parents too, before this is called. MySortLayer receives the same
        // offset, so that both work from one sorting point.
        var r = so.AddComponent<SpriteRenderer>();
        r.Sprite = Town_Art.Get(art);
        r.SortingOrder = MySortLayer.Get_Order(so.Transform.Position, offset);
        var sort = so.AddComponent<MySortLayer>();
        sort.offset = offset;
        return r;
    }

    /// <summary>A picture on a child that sorts just in front of the thing whose base is at <paramref name="base_Y"/>.</summary>
    private static SpriteRenderer Standing_Above(SceneObject so, string art, float base_Y, int steps) =>
        Standing(so, art, new Vector2(0f, base_Y - so.Transform.Position.Y - steps * 0.001f));

    /// <summary>
    /// Tiles laid edge to edge (the ground cells, the hills) are drawn a hair larger, 2 px on a 200 px cell, so each
    /// one covers its neighbour's edge: the soft texel at a picture's edge would otherwise let what lies behind show
    /// through as a thin light seam wherever two tiles meet at a fraction of a screen pixel.
    /// </summary>
    public const float Tile_Overlap_Scale = (Town_Layout.Cell + 0.02f) / Town_Layout.Cell;

    /// <summary>
    /// The local position is in the parent's units: under a house scaled 0.8, a child at y 6.1 ends
    /// up 4.88 above the base. The scale is uniform in x and y and leaves z at 1.
    /// </summary>
    private static SceneObject Child(string name, Transform parent, Vector3 local, float scale = 1f)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = local;
        if (scale != 1f) so.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return so;
    }

    /// <summary>
    /// Lit pictures are found by name alone: "town/buildings/bakery" gives
    /// "town/buildings/bakery.night". A Thing marked Night therefore needs a second picture under
    /// that name.
    /// </summary>
    private static string Night(string art) => art + ".night";

    // ---- camera, sky and ground -------------------------------------------------------------------

    private static Camera Build_Camera()
    {
        var so = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // Camera_Depth is also the z of the house focus points, so a focus point can serve as a
        // camera position unchanged.
        so.Transform.Position = new Vector3(Start_Camera_X(), 0f, Home_Input.Camera_Depth);
        var camera = so.AddComponent<Camera>();
        camera.OrthographicSize = Camera_Size;
        camera.BackgroundColor = Color.FromBytes(190, 222, 240);
        return camera;
    }

    /// <summary>The camera starts on the normal house, or on the house the player comes back from.</summary>
    private static float Start_Camera_X()
    {
        var house = Type_House_In_Town.House_Normal;
        if (DataSaved.Get_Type_Action_Change_Scene() == Type_Action_Change_Scene.Room_To_Home) house = DataSaved.Get_Curr_House();
        // A house type that is not in the layout falls back to the first entry instead of failing.
        var found = Array.Find(Town_Layout.Houses, h => h.Type == house) ?? Town_Layout.Houses[0];
        float half = Camera_Size * Aspect();
        float min = Town_Layout.Origin.X + half, max = Town_Layout.Origin.X + Town_Layout.Width - half;
        // Keeps the view inside the town. At 16:9 the limits are -26.4 and 26.4, so the normal
        // house at -26 is centred; at 2:1 they shrink to ±25.2 and the camera stops there. When
        // the view is wider than the town, min exceeds max and Math.Clamp would throw, so the view
        // is lined up with the town's left edge.
        return min > max ? min : Math.Clamp(found.X, min, max);
    }

    private static float Aspect()
    {
        var w = World.Current;
        // The cast keeps the division from dropping the fraction, and a height of 0 falls back to
        // the reference shape instead of dividing by zero.
        return w.ScreenHeight > 0 ? w.ScreenWidth / (float)w.ScreenHeight : Camera.ReferenceWidth / Camera.ReferenceHeight;
    }

    private static (SceneObject Day, SceneObject Night, SpriteRenderer Map) Build_Sky(List<Renderer> unlit)
    {
        // Both skies are stretched over the whole 72 x 12 town, centred on (0, 0). They are
        // returned inactive, whatever the time of day, and the choice between them is left to the
        // user of Town_World.
        var size = new Vector2(Town_Layout.Width, Town_Layout.Height);
        var centre = Town_Layout.Origin + size / 2f;
        SceneObject Sky(string name, string art, out SpriteRenderer r)
        {
            var so = new SceneObject(name);
            so.Transform.Position = new Vector3(centre, 0f);
            r = Picture(so, art, Order_Sky);
            r.DrawMode = SpriteDrawMode.Stretched;
            r.Size = size;
            so.SetActive(false);
            return so;
        }
        var day = Sky("Sky_Day", "town/sky/sky_day", out var map);
        var night = Sky("Sky_Night", "town/sky/sky_night", out var nightRenderer);
        // The night sky is registered as unlit because it is already painted dark. The day sky is
        // left to the town's light.
        unlit.Add(nightRenderer);

        var hills = new SceneObject("Horizon");
        // Hills stand at x = -36, -32 and so on up to 36, 19 in total. The 0.01 keeps the last
        // one, right on the town's edge, from being lost to rounding.
        for (float x = Town_Layout.Origin.X; x <= Town_Layout.Origin.X + Town_Layout.Width + 0.01f; x += 4f)
            Picture(Child("Hill", hills.Transform, new Vector3(x, Town_Layout.Horizon_Y - 0.05f, 0f), Tile_Overlap_Scale), "town/ground/horizon", Order_Horizon);
        return (day, night, map);
    }

    /// <summary>Lays every ground cell, then the paths and roads over it; returns the road and path tiles (their paving takes the festival tint).</summary>
    private static List<SpriteRenderer> Build_Ground()
    {
        var root = new SceneObject("Ground");
        var paving = new List<SpriteRenderer>();
        string[] grass = { "town/ground/grass_a", "town/ground/grass_b", "town/ground/grass_a", "town/ground/grass_b" };
        string[] flowers = { "town/ground/grass_flowers_a", "town/ground/grass_flowers_b", "town/ground/grass_flowers_c" };
        var roads = new HashSet<(int, int)>(Town_Layout.Cells_Of('#'));
        var paths = new HashSet<(int, int)>(Town_Layout.Cells_Of('-'));
        for (int i = 0; i < Town_Layout.Tiles.Length; i++)
        {
            int row = Town_Layout.Tiles.Length - 1 - i;
            var line = Town_Layout.Tiles[i];
            for (int col = 0; col < line.Length; col++)
            {
                char kind = line[col];
                if (kind == ' ') continue;
                var corner = Town_Layout.Cell_Corner(col, row);
                // Road and path tiles are children of this cell and so inherit its slight
                // enlargement, which covers their seams as well.
                var cell = Child("Cell", root.Transform, new Vector3(corner, 0f), Tile_Overlap_Scale);
                // The pick is a fixed function of the cell, so the ground looks the same on each
                // visit. With a and b alternating in the grass array, it comes out as a
                // chequerboard: column 1 of row 0 gives 7 % 4 = 3, grass b, and column 2 gives 14
                // % 4 = 2, grass a.
                string ground = kind == ',' ? flowers[(col + row) % flowers.Length] : grass[(col * 7 + row * 3) % grass.Length];
                Picture(cell, ground, Order_Ground);
                // The tile's name comes from neighbours of the same kind: the main street's left
                // corner has roads to the north and east and becomes "road_ne". Paths borrow the
                // same naming with the prefix swapped, so the left end of the first path is
                // "path_e". Paths and roads do not join each other.
                if (kind == '#')
                    paving.Add(Picture(Child("Road", cell.Transform, Vector3.Zero), "town/roads/" + Town_Road_Graph.Tile_Name(roads, col, row), Order_Road));
                else if (kind == '-')
                    paving.Add(Picture(Child("Path", cell.Transform, Vector3.Zero), "town/ground/" + Town_Road_Graph.Tile_Name(paths, col, row).Replace("road_", "path_"), Order_Path));
            }
        }
        return paving;
    }

    /// <summary>
    /// The road graph from the road cells; cars enter it on the main street, at a point where all of a car stands
    /// clear of every crossing (a car put down at a crossing's edge would stand half inside it, in the way of a car
    /// already on its way across).
    /// </summary>
    private static RoadPath Build_Road_Graph()
    {
        var graph = Town_Road_Graph.Build(Town_Layout.Cells_Of('#'), Town_Layout.Origin);
        var crossings = Town_Road_Graph.Crossings(Town_Layout.Cells_Of('#'), Town_Layout.Origin);
        var root = new SceneObject("Road_Path");
        var path = root.AddComponent<RoadPath>();
        var points = new RoadPoint[graph.Points.Count];
        // The points are made in a first pass and linked in a second, because a link may lead to a
        // point with a higher index.
        for (int i = 0; i < points.Length; i++)
        {
            var so = Child("Road_Point_" + i, root.Transform, graph.Points[i]);
            points[i] = so.AddComponent<RoadPoint>();
        }
        // The main street is row 1, from y -4 to -2, so this is -2. The strict comparison below
        // leaves out the points where side roads meet its upper edge.
        float mainStreetTop = Town_Layout.Origin.Y + 2f * Town_Layout.Cell;
        for (int i = 0; i < points.Length; i++)
        {
            // Links start out with the direction Right. AutoSetDirection is called further down,
            // once the links and the point list are complete.
            foreach (var n in graph.Next(i)) points[i].nextPoints.Add(new NextPoint(points[n], Type_Direction.Right));
            var at = new Vector2(graph.Points[i].X, graph.Points[i].Y);
            // After straight runs are merged, the street's points lie at the edges of crossings
            // and at the two end corners, x = -34 and 34. Those on a crossing's edge are at
            // distance 0 from it and are refused, which leaves the corners as places to enter.
            if (graph.Points[i].Y < mainStreetTop && graph.Next(i).Count > 0
                && crossings.All(c => Distance(at, c) >= CarController.Default_Length / 2f + CarController.Lane_Half_Width))
                path.startPoints.Add(points[i]);
        }
        path.allRoadPoints.AddRange(points);
        path.m_Crossings.AddRange(crossings);
        path.AutoSetDirection();
        return path;
    }

    /// <summary>
    /// Clamping the point into the rectangle gives its nearest point, so the result is 0 inside or
    /// on the edge. From (-34, -3) to the crossing that starts at x -12 it is 22.
    /// </summary>
    private static float Distance(Vector2 p, Rect r) =>
        Vector2.Distance(p, Vector2.Clamp(p, r.Min, r.Max));

    // ---- houses and standing things ---------------------------------------------------------------

    private static (NormalHouse House, Transform Focus) Build_House(Town_Layout.House h, List<Renderer> unlit, List<SceneObject> lights, List<SceneObject?> noel)
    {
        float baseY = Town_Layout.Street_Front_Y;
        float s = Town_Layout.Building_Scale;
        var root = new SceneObject(h.Type.ToString());
        root.Transform.Position = new Vector3(h.X, baseY, 0f);
        root.Transform.LocalScale = new Vector3(s, s, 1f);
        root.Layer = Town_Layers.House;
        var tap = root.AddComponent<BoxCollider2D>();
        tap.Size = Town_Layout.House_Tap_Size;
        // Raises the box by half its height so that it rests on the house's base. Size and offset
        // are in the root's units, so on screen the area is 5.92 x 4.96 world units.
        tap.Offset = new Vector2(0f, Town_Layout.House_Tap_Size.Y / 2f);

        // The picture is a child of its own, with the night picture, snow and wreath beneath it,
        // so these follow whatever moves the picture while the root and its tap area stay put.
        var picture = Child("Picture", root.Transform, Vector3.Zero);
        var sprite = Standing(picture, h.Art);
        var night = Child("Picture_Night", picture.Transform, Vector3.Zero);
        unlit.Add(Standing_Above(night, Night(h.Art), baseY, 1));
        lights.Add(night);

        var badge = Child("Badge_New", root.Transform, new Vector3(2.9f, 6.1f, 0f));
        // Sorted by the house's base and not by its own height. The badge is at y 2.98, so its
        // offset is -1.9 - 2.98 - 0.008, which puts its sorting point at -1.908, just in front of
        // the house. The step numbers stack the layers: night picture 1, snow 3, wreath 4, garland
        // 5 and 6, badge 8.
        Standing_Above(badge, "town/houses/badge_new", baseY, 8);
        badge.SetActive(false);

        var house = root.AddComponent<NormalHouse>();
        house.typeHouse = h.Type;
        house.m_HouseSprite = sprite;
        house.m_Label_New = badge;

        if (h.Type == Type_House_In_Town.House_Normal)
        {
            // Snow on the gable and a wreath on the door, for the winter festival; they bounce with the house.
            var snow = Child("Snow_Roof", picture.Transform, new Vector3(0.18f, 5.82f, 0f));
            Standing_Above(snow, "town/festival/snow_roof_peak", baseY, 3);
            noel.Add(snow);
            var wreath = Child("Wreath", picture.Transform, new Vector3(0.02f, 2.45f, 0f), 0.55f);
            Standing_Above(wreath, "town/festival/wreath", baseY, 4);
            noel.Add(wreath);
        }

        var focus = new SceneObject("Focus_" + h.Type);
        // Kept outside the house's root, so its scale does not touch this point: the height is
        // simply -1.9 + 1.3 = -0.6.
        focus.Transform.Position = new Vector3(h.X, baseY + Town_Layout.House_Focus_Height, Home_Input.Camera_Depth);
        return (house, focus.Transform);
    }

    private static SceneObject Build_Thing(string kind, Town_Layout.Thing t, List<Renderer> unlit, List<SceneObject> lights)
    {
        // Takes what follows the last slash, so "town/street/bench" is named "Prop_bench". With no
        // slash, LastIndexOf gives -1 and the whole name is used.
        var root = new SceneObject(kind + "_" + t.Art[(t.Art.LastIndexOf('/') + 1)..]);
        root.Transform.Position = new Vector3(t.X, t.Y, 0f);
        if (t.Scale != 1f) root.Transform.LocalScale = new Vector3(t.Scale, t.Scale, 1f);
        Standing(root, t.Art);
        if (t.Night)
        {
            var night = Child("Night", root.Transform, Vector3.Zero);
            unlit.Add(Standing_Above(night, Night(t.Art), t.Y, 1));
            lights.Add(night);
        }
        return root;
    }

    private static SceneObject Build_Clouds()
    {
        var root = new SceneObject("Clouds");
        foreach (var (art, x, y) in Town_Layout.Clouds) Picture(Child("Cloud", root.Transform, new Vector3(x, y, 0f)), art, Order_Clouds);
        return root;
    }

    /// <summary>The night stars, scattered over the sky in a fixed pattern.</summary>
    private static SceneObject Build_Stars(List<Renderer> unlit, bool isDay)
    {
        var root = new SceneObject("Stars");
        int n = 0;
        // Multiplying by primes and taking remainders scatters the stars without a random
        // generator. The second star (n = 1) gets y 3.4 + 14 / 10 = 4.8, a shift of 0.6 in x and a
        // scale of 0.8. Heights stay between 3.4 and 5.6.
        for (float x = Town_Layout.Origin.X + 1.3f; x < Town_Layout.Origin.X + Town_Layout.Width; x += 2.9f, n++)
        {
            float y = 3.4f + (n * 37 % 23) / 10f;
            var star = Child("Star", root.Transform, new Vector3(x + (n * 13 % 7) / 10f, y, 0f), 0.6f + (n % 3) * 0.2f);
            unlit.Add(Picture(star, Town_Layout.Star_Art[n % Town_Layout.Star_Art.Length], Order_Stars));
        }
        root.SetActive(!isDay);
        return root;
    }

    // ---- cars ---------------------------------------------------------------------------------------

    private static (SceneObject Vehicles, VehicleManager Manager, List<CarController> Cars) Build_Cars(RoadPath road, List<Renderer> unlit)
    {
        var vehicles = new SceneObject("Vehicles");
        // The cars are all created under the day container, and the night container starts empty.
        var day = Child("Cars_Day", vehicles.Transform, Vector3.Zero);
        var night = Child("Cars_Night", vehicles.Transform, Vector3.Zero);
        var manager = vehicles.AddComponent<VehicleManager>();
        manager.roadPath = road;
        manager.vehicleContainTransform_Day = day.Transform;
        manager.vehicleContainTransform_Night = night.Transform;

        var cars = new List<CarController>();
        foreach (var art in Town_Layout.Cars)
        {
            var so = Child("Car_" + art[(art.LastIndexOf('/') + 1)..], day.Transform, Vector3.Zero);
            // The group makes the car sort as one thing: picture order 0 and glow order 1 count
            // inside the car, so the glow of one car cannot slip between the parts of another.
            var group = so.AddComponent<SortingGroup>();
            var sort = so.AddComponent<CarSortLayer>();
            sort.m_SortingGroup = group;
            var picture = Child("Picture", so.Transform, Vector3.Zero);
            var renderer = Picture(picture, art, 0);
            var car = so.AddComponent<CarController>();
            car.roadPath = road;
            car.spriteRenderer = renderer;
            car.mySortLayer = sort;
            car.moveSpeedMin = Town_Layout.Car_Speed_Min;
            car.moveSpeedMax = Town_Layout.Car_Speed_Max;
            car.moveUpSprite = car.moveDownSprite = car.moveLeftRightSprite = renderer.Sprite;
            // The cars have no night pictures of their own: at night the town's light darkens them and the headlights glow.
            car.moveUpSprite_Night = car.moveDownSprite_Night = car.moveLeftRightSprite_Night = renderer.Sprite;
            // The glows enter car.light in this order, Left, Right, Top, Bottom, so reordering the
            // array changes which index holds which direction. They share one offset and one
            // sprite, and start switched off.
            foreach (var direction in new[] { Type_Direction.Left, Type_Direction.Right, Type_Direction.Top, Type_Direction.Bottom })
            {
                var glow = Child("Light_" + direction, so.Transform, new Vector3(Town_Layout.Headlight_Offset, 0f));
                var g = glow.AddComponent<SpriteRenderer>();
                g.Sprite = Town_Art.Headlight_Glow;
                g.SortingOrder = 1;
                unlit.Add(g);
                glow.SetActive(false);
                car.light.Add(glow.Transform);
            }
            // Cars are built inactive and returned in layout order, the order in which they are to
            // enter the roads.
            so.SetActive(false);
            cars.Add(car);
        }
        return (vehicles, manager, cars);
    }

    // ---- the festival ------------------------------------------------------------------------------

    private static City_Special_Event_Show Build_Festival(List<SceneObject?> noel, List<SpriteRenderer> paving, List<Renderer> unlit, List<SceneObject> lights)
    {
        var root = new SceneObject("City_Special_Event");
        var show = root.AddComponent<City_Special_Event_Show>();
        foreach (var t in Town_Layout.Festival) noel.Add(Build_Thing("Festival", t, unlit, lights));
        foreach (var (x, y) in Town_Layout.Garlands)
        {
            var g = new SceneObject("Festival_Garland");
            g.Transform.Position = new Vector3(x, y, 0f);
            // A garland hangs high up but is sorted by the street front that the houses stand on.
            // With steps 5 and 6, it and its lit copy lie over the house, its night picture and
            // its wreath.
            Standing_Above(g, "town/festival/garland_lights", Town_Layout.Street_Front_Y, 5);
            var lit = Child("Night", g.Transform, Vector3.Zero);
            unlit.Add(Standing_Above(lit, Night("town/festival/garland_lights"), Town_Layout.Street_Front_Y, 6));
            lights.Add(lit);
            noel.Add(g);
        }
        show.m_Obj_Noel = noel.ToArray();
        show.sideWalks = paving.ToArray();
        show.defaultSideWalkColor = Color.White;
        show.noelSideWalkColor = Town_Layout.Sidewalk_Noel;
        // The dressing starts hidden, including the snow and wreath that came from the house.
        foreach (var o in noel) o.Set_Active(false);
        return show;
    }

    // ---- the sun and the moon ----------------------------------------------------------------------

    private static DAY_NIGHT_CHANGE Build_Sun_Moon(Camera camera, Town_Light_2D light, List<SceneObject> lights, List<Renderer> unlit)
    {
        float halfWidth = Camera_Size * Aspect();
        // Hanging from the camera keeps the sun at one place on the screen while the town pans.
        // Its z cancels the camera's depth, which puts it back on the town's plane. At 16:9 it
        // rests 4.32 right of centre; the aspect is read here once, at build time.
        var anchor = Child("Sky_Anchor", camera.Transform, new Vector3(halfWidth * Town_Layout.Sun_X_Share, Town_Layout.Sun_Y, -Home_Input.Camera_Depth));

        var sparkles = Child("Sparkles", anchor.Transform, Vector3.Zero);
        var around = new[] { new Vector2(-1.3f, 0.4f), new Vector2(1.2f, 0.9f), new Vector2(-0.7f, -1.1f), new Vector2(1.4f, -0.6f), new Vector2(0.1f, 1.45f) };
        // Alternates between the first two star pictures and between the scales 0.7 and 1.
        for (int i = 0; i < around.Length; i++)
            unlit.Add(Picture(Child("Sparkle", sparkles.Transform, new Vector3(around[i], 0f), 0.7f + i % 2 * 0.3f), Town_Layout.Star_Art[i % 2], Order_Sparkles));

        var sun = Child("Sun_Moon", anchor.Transform, Vector3.Zero, Town_Layout.Sun_Scale);
        sun.Layer = Town_Layers.Sun_Moon;
        var picture = Picture(sun, "town/sky/sun", Order_Sun);
        unlit.Add(picture);
        var tap = sun.AddComponent<CircleCollider2D>();
        // The collider's radius is scaled along with the sun, so it is divided by that scale
        // first: 1 / 0.8 = 1.25, which comes out as 1 world unit.
        tap.Radius = Town_Layout.Sun_Tap_Radius / Town_Layout.Sun_Scale;
        var change = sun.AddComponent<DAY_NIGHT_CHANGE>();
        change.m_Sun = Town_Art.Get("town/sky/sun");
        change.m_Moon = Town_Art.Get("town/sky/moon");
        change.m_Sun_Or_Mun = picture;
        change.m_Light2D = light;
        change.m_Light_Manager = sparkles;
        // A copy, so that changing the path on the component cannot alter the layout's shared
        // array.
        change.pathVal = (Vector3[])Town_Layout.Sun_Path.Clone();
        change.time = Town_Layout.Sun_Travel_Time;
        change.list_Light = lights;
        change.Is_On_Off_Light_Manager = false;
        change.collider2d_Day_Night = tap;
        // From day: dusk, twilight, night. From night: the night light until the moon has gone, then day.
        change.colorNightFinal = Town_Layout.Light_Day;
        change.colorDay2 = Town_Layout.Light_Dusk;
        change.colorDay3 = Town_Layout.Light_Twilight;
        change.colorDay4 = Town_Layout.Light_Night;
        change.colorFinal = Town_Layout.Light_Night;
        change.colorNight2 = Town_Layout.Light_Night;
        change.colorNight3 = Town_Layout.Light_Night;
        change.colorNight4 = Town_Layout.Light_Day;

        // Hangs from the anchor beside the sun, so it stays still while the sun travels through
        // it. It spans 2.2 to 3.7 above the resting place, or 6.35 to 7.85 above the camera,
        // beyond the view's top at 5.4. The sun is therefore out of sight while its centre is
        // inside.
        var trigger = Child("Sun_Trigger", anchor.Transform, new Vector3(Town_Layout.Sun_Trigger_Centre, 0f));
        var box = trigger.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = Town_Layout.Sun_Trigger_Size;
        var watch = trigger.AddComponent<EventSun_Moon>();
        watch.m_Light_Manager = sparkles;
        watch._dayNightChange = change;
        return change;
    }

    // ---- input and tutorial ------------------------------------------------------------------------

    private static (Home_Input Input, Swipe_Recognizer Swipe) Build_Input(Camera camera, SpriteRenderer map, SceneObject clouds)
    {
        var so = new SceneObject("Home_Input");
        var swipe = so.AddComponent<Swipe_Recognizer>();
        var follow = new SceneObject("Camera_Follow");
        // Starts where the camera already is, so the camera must have been placed before this
        // runs.
        follow.Transform.Position = camera.Transform.Position;
        var left = new SceneObject("Anchor_Left");
        left.Transform.Position = new Vector3(Town_Layout.Origin.X, 0f, 0f);
        var right = new SceneObject("Anchor_Right");
        right.Transform.Position = new Vector3(Town_Layout.Origin.X + Town_Layout.Width, 0f, 0f);

        var input = so.AddComponent<Home_Input>();
        input.m_Camera = camera;
        input.m_Swipe_Recognizer = swipe;
        input.followTransform = follow.Transform;
        input.map_Renderer = map;
        input.m_Anchor_Point_Left = left.Transform;
        input.m_Anchor_Point_Right = right.Transform;

        // The clouds drift with the swipes, slower than the town: a far layer.
        var mover = so.AddComponent<HomeCameraController>();
        // Shares the recognizer with Home_Input, so one swipe drives both the camera and the
        // clouds. The cloud container starts at x 0, midway between its limits.
        mover.m_Swipe_Recognizer = swipe;
        mover.targetTranform = clouds.Transform;
        mover.dragSpeed = 0.35f;
        mover.minXTargetPosition = -8f;
        mover.maxXTargetPosition = 8f;
        return (input, swipe);
    }

    private static StartGameTutorial Build_Tutorial(Camera camera, Home_Input input, Transform normalHouseFocus)
    {
        var mask = new SceneObject("Tutorial_Mask");
        // The focus point carries the camera's depth, so z is reset to bring the mask onto the
        // town's plane.
        mask.Transform.Position = normalHouseFocus.Position with { Z = 0f };
        // At scale 2 the ring's hole has a radius of 14 units. With the camera's start at the
        // normal house, the farthest corner of a 16:9 view is about 11.3 away, so the view begins
        // fully clear. The dark square reaches 120 units to each side, past both ends of the town.
        var circle = Child("Circle", mask.Transform, Vector3.Zero, 2f);
        var r = circle.AddComponent<SpriteRenderer>();
        r.Sprite = Town_Art.Focus_Ring;
        r.SortingOrder = Order_Mask;
        mask.SetActive(false);

        var so = new SceneObject("Start_Game_Tutorial");
        var tutorial = so.AddComponent<StartGameTutorial>();
        tutorial.m_Camera = camera;
        tutorial.m_Home_Input = input;
        tutorial.m_Mask = mask;
        tutorial.m_Circle_Mask = circle.Transform;
        tutorial.m_Focus_Time = 1.2f;
        return tutorial;
    }
}
