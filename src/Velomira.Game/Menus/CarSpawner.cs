namespace Velomira.Game.Menus;

/// <summary>Puts a copy of the car chosen on the car-selection screen at its own place.</summary>
public sealed class CarSpawner : Behaviour
{
    public int ObjToSpawn;
    public Transform? SpawnPoint;
    public List<SceneObject> ObjSelected = [];

    /// <summary>The copy made on the first frame, if any.</summary>
    public SceneObject? Spawned;

    public override void Start()
    {
        ObjToSpawn = Runtime.Settings.GetInt(StoredKeys.CarSelected);
        SpawnPoint = Transform;
        if (ObjToSpawn < 0 || ObjToSpawn >= ObjSelected.Count || ObjSelected[ObjToSpawn] is not { IsDestroyed: false } car)
        {
            Runtime.Log.Info($"car spawner: no car {ObjToSpawn} in its list of {ObjSelected.Count}");
            return;
        }
        Spawned = SceneObject.Instantiate(car, SpawnPoint.Position, SpawnPoint.Rotation);
    }

    public void Back(string lev) => Runtime.Scenes.LoadScene(lev);
}
