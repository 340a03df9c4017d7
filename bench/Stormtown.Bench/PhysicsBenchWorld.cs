/*
 * Builds a world of standing boxes and circling trigger volumes for the physics benchmarks. The
 * constructor lays the boxes on a square grid, adds the cars and tornadoes, steps the engine once
 * and then puts the boxes to sleep. After that the circles move in one of two ways: the caller
 * runs MoveAll before a bare physics step, or, with moveInUpdate set, each mover advances itself
 * in FixedUpdate during an engine step. Using both on one world would advance the movers twice per
 * step.
 */
using System.Numerics;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>
/// A town-like load at a steady density: sleeping solid boxes on a grid, a few hundred small car triggers
/// and nine tornado catch volumes of growing size, all moving in circles so they keep crossing cells.
/// </summary>
internal sealed class PhysicsBenchWorld
{
    public const int Cars = 300;
    public const int Tornadoes = 9;

    // One object per 25 square metres, about what a busy map has.
    private const float Spacing = 5f;

    private readonly Mover[] movers;

    /// <summary>
    /// The count includes the 309 movers, so it must be at least 309: a negative remainder makes
    /// the List constructor throw.
    /// </summary>
    public PhysicsBenchWorld(int colliders, bool moveInUpdate)
    {
        Engine = new Engine(7);
        Scene scene = Engine.Scenes.ActiveScene;
        int statics = colliders - Cars - Tornadoes;
        // Rounded up so that the last row may be part-filled: 1,000 colliders leave 691 boxes, a
        // side of 27 and an extent of 135.
        int side = (int)MathF.Ceiling(MathF.Sqrt(statics));
        Extent = side * Spacing;
        var sleepers = new List<Rigidbody>(statics);
        for (int i = 0; i < statics; i++)
        {
            GameObject food = scene.Create("food");
            food.Transform.Position = new Vector3((i % side) * Spacing, 0f, (i / side) * Spacing);
            food.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.37f);
            food.AddComponent(new BoxCollider { size = new Vector3(2f, 2f, 3f) });
            sleepers.Add(food.AddComponent<Rigidbody>());
        }
        // The fixed seed repeats the same circles every run; adding or reordering draws below
        // changes the layout.
        var random = new Random(3);
        movers = new Mover[Cars + Tornadoes];
        for (int i = 0; i < movers.Length; i++)
        {
            bool tornado = i >= Cars;
            GameObject root = scene.Create(tornado ? "tornado" : "car");
            Rigidbody body = root.AddComponent(new Rigidbody { useGravity = false, isKinematic = true });
            GameObject volume = tornado ? root.CreateChild("catch") : root;
            if (tornado)
            {
                float scale = 1f + (i - Cars); // level 1 to level 15 sizes, up to about ten times
                root.Transform.LocalScale = new Vector3(scale);
                volume.AddComponent(new SphereCollider { isTrigger = true, radius = 1.5f });
                volume.AddComponent<ContactCounter>();
            }
            else
            {
                volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1.8f, 1.5f, 4f) });
            }
            var centre = new Vector3((float)random.NextDouble() * Extent, 0f, (float)random.NextDouble() * Extent);
            movers[i] = root.AddComponent(new Mover
            {
                body = body,
                centre = centre,
                radius = 10f + ((float)random.NextDouble() * 20f),
                speed = tornado ? 6f : 12f,
                phase = (float)(random.NextDouble() * Math.Tau),
                active = moveInUpdate,
            });
        }
        Engine.Step(0.02f);
        // Sleep comes after the step, so the boxes go through that first step awake.
        foreach (Rigidbody r in sleepers)
        {
            r.Sleep();
        }
    }

    public Engine Engine { get; }

    public float Extent { get; }

    /// <summary>Moves every car and tornado one fixed step along its circle, as their behaviours would.</summary>
    public void MoveAll(float dt)
    {
        foreach (Mover m in movers)
        {
            m.Advance(dt);
        }
    }

    private sealed class Mover : Behaviour
    {
        public Rigidbody body = null!;
        public Vector3 centre;
        public float radius;
        public float speed;
        public float phase;
        public bool active;

        public void Advance(float dt)
        {
            // Distance over radius gives the angle: speed 12 on radius 20 for 0.02 s turns 0.012
            // rad, or 0.24 units along the circle.
            phase += speed / radius * dt;
            body.MovePosition(centre + new Vector3(MathF.Cos(phase) * radius, 0f, MathF.Sin(phase) * radius));
        }

        protected internal override void FixedUpdate()
        {
            if (active)
            {
                Advance(Time.FixedDeltaTime);
            }
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        /// <summary>
        /// Enters minus exits, so the number of colliders overlapping now.
        /// </summary>
        public int inside;

        protected internal override void OnTriggerEnter(Collider other) => inside++;

        protected internal override void OnTriggerExit(Collider other) => inside--;
    }
}
