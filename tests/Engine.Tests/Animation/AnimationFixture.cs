using System.Numerics;
using AisleDash.Engine.Animation;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Tests.Animation;

/// <summary>An animated character: a root with a recorder, a body, an arm under it and a hand further down.</summary>
internal sealed class AnimationFixture
{
    public AnimationFixture(AnimatorController controller, string name = "Character")
    {
        Root = new GameObject(name);
        Body = Child(Root, "Body");
        Arm = Child(Body, "ArmL");
        Hand = Child(Arm, "Hand");
        Recorder = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public GameObject Root { get; }
    public GameObject Body { get; }
    public GameObject Arm { get; }
    public GameObject Hand { get; }
    public EventRecorder Recorder { get; }
    public Animator Animator { get; }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>A clip that moves the body from x = 0 to x = 10 over <paramref name="length"/> seconds.</summary>
    public static AnimationClip Slide(string name, float length, bool loop) =>
        new AnimationClip(name, length, loop).Position("Body", Interpolation.Linear, new Vector3Key(0f, Vector3.Zero), new Vector3Key(length, new Vector3(10f, 0f, 0f)));
}
