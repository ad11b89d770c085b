using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Puts the town's cars on the roads: on its first frame it shuffles the road's start points, then lets the
/// cars of the day container enter one by one, in child order, one every 1.5 to 2 s, each at the next start
/// point (starting again from the first when there are more cars than start points). Every car enters once.
/// </summary>
public sealed class VehicleManager : Component
{
    public const float Spawn_Delay_Min = 1.5f;
    public const float Spawn_Delay_Max = 2f;

    public Transform? vehicleContainTransform_Day;
    public Transform? vehicleContainTransform_Night;
    /// <summary>The container the spawn loop takes its cars from (the day container, set on each spawn step).</summary>
    public Transform? vehicleContainTransform;
    public RoadPath? roadPath;
    /// <summary>The road's start points in shuffled order.</summary>
    public RoadPoint[] startPoints = Array.Empty<RoadPoint>();
    public int currentStartPointIndex;
    public int currentSpawnVehicleIndex;
    public Tween? m_Tween_SpawnRandomVehicleLoop;

    private bool _no_Start_Logged;

    protected override void OnStart()
    {
        currentStartPointIndex = 0;
        currentSpawnVehicleIndex = 0;
        var list = new List<RoadPoint>();
        if (roadPath.IsAlive())
            for (int i = 0; i < roadPath!.GetStartPointCount(); i++)
                if (roadPath.GetStartPoint(i) is { } p && p.IsAlive()) list.Add(p);
        list.Shuffle();
        startPoints = list.ToArray();
        Spawn_Step();
    }

    /// <summary>Lets the next car enter, then schedules the next step; ends for good once every car has entered.</summary>
    public void Spawn_Step()
    {
        vehicleContainTransform = vehicleContainTransform_Day;
        if (!vehicleContainTransform.IsAlive() || currentSpawnVehicleIndex >= vehicleContainTransform!.ChildCount) return;
        if (currentStartPointIndex >= startPoints.Length) currentStartPointIndex = 0;

        var child = vehicleContainTransform.GetChild(currentSpawnVehicleIndex);
        currentSpawnVehicleIndex++;
        var car = child.GetComponent<CarController>();
        if (car != null)
        {
            if (startPoints.Length == 0)
            {
                if (!_no_Start_Logged)
                {
                    _no_Start_Logged = true;
                    My_Utils.Log("====> VehicleManager : the road has no start point, so no car can enter");
                }
            }
            else
            {
                child.SceneObject.SetActive(true);
                car.SetStart(startPoints[currentStartPointIndex]);
                currentStartPointIndex++;
            }
        }
        Invoke(nameof(Spawn_Step), World.Random.Range(Spawn_Delay_Min, Spawn_Delay_Max));
    }

    protected override void OnDisable() => m_Tween_SpawnRandomVehicleLoop.Kill();
}
