using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Physics;

/// <summary>A small world: a tornado (body on the root, trigger ball on a child) and helpers to place objects.</summary>
internal sealed class PhysicsFixture
{
    public const float Dt = 0.02f;

    public PhysicsFixture()
    {
        Engine = new Engine(1);
    }

    public Engine Engine { get; }

    public List<string> Log { get; } = [];

    public Scene Scene => Engine.Scenes.ActiveScene;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Dt);
        }
    }

    /// <summary>A tornado whose catch ball (radius 0.5 before scale) sits on a child object.</summary>
    public (GameObject Root, GameObject Catch) Tornado(string name, Vector3 position)
    {
        GameObject root = Scene.Create(name);
        root.Transform.Position = position;
        root.AddComponent(new Rigidbody { useGravity = false, isKinematic = true });
        root.AddComponent(new Recorder { log = Log });
        GameObject catchVolume = root.CreateChild(name + ".catch");
        catchVolume.AddComponent(new SphereCollider { isTrigger = true });
        catchVolume.AddComponent(new Recorder { log = Log });
        return (root, catchVolume);
    }

    /// <summary>A unit solid box with a sleeping body, like a swallowable object on the map.</summary>
    public GameObject Food(string name, Vector3 position, bool active = true)
    {
        GameObject go = Scene.Create(name);
        go.SetActive(active);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().Sleep();
        go.AddComponent(new Recorder { log = Log });
        return go;
    }

    public sealed class Recorder : Behaviour
    {
        public List<string> log = null!;
        public Action<Collider>? onEnter;

        protected internal override void OnTriggerEnter(Collider other)
        {
            log.Add($"{GameObject.Name} enter {other.GameObject.Name}");
            onEnter?.Invoke(other);
        }

        protected internal override void OnTriggerExit(Collider other) => log.Add($"{GameObject.Name} exit {other.GameObject.Name}");
    }
}
