using System.Numerics;
using Lattice.Engine;
using Lattice.Ui;

namespace Lattice.Tests.Ui;

public class SmallEffectTests
{
    [Fact]
    public void The_pointer_over_an_object_is_logged_every_frame_and_its_leaving_once()
    {
        var host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("hud");
            canvas.Add<Canvas>();
            var target = canvas.CreateChild("target");
            target.Transform.Size = new Vector2(100f, 100f);
            var over = target.Add<MouseOver>();
            over.image = target.Add<Image>();
            target.PointerOver.Bind(over, nameof(MouseOver.OnPointerOver));
            target.PointerExited.Bind(over, nameof(MouseOver.OnPointerExit));
        });

        var lines = TestKit.LinesDuring(host.Log, () =>
        {
            host.Input.MousePosition = new Vector2(640f, 400f);
            host.Step(3);
            host.Input.MousePosition = new Vector2(20f, 20f);
            host.Step(2);
        });

        Assert.Equal(
            ["Mouse is over GameObject.", "Mouse is over GameObject.", "Mouse is over GameObject.", "Mouse is no longer on GameObject."],
            lines);
    }

    [Fact]
    public void Set_Alpha_stores_255_unclamped_and_writes_its_line_once()
    {
        CanvasGroup group = null!;
        var host = TestKit.Host(stage =>
        {
            var o = stage.Create("panel");
            group = o.Add<CanvasGroup>();
            o.Add<Set_Alpha>().x = group;
        });
        host.Step(3);

        Assert.Equal(255f, group.Alpha);
        Assert.Equal(["Yeet"], host.Log.Lines);
    }

    [Fact]
    public void Set_Alpha_without_a_group_writes_nothing_of_its_own()
    {
        var host = TestKit.Host(stage => stage.Create("panel").Add<Set_Alpha>());

        Assert.Equal(["Set_Alpha.Start ended early: unset reference"], host.Log.Lines);
    }

    public static TheoryData<string[], float, Vector3, string[]> Moves => new()
    {
        { ["White_Move", "Back"], 0f, new Vector3(30f, 40f, 0f), ["Run", "Back"] },
        { ["White_Move", "White_Move"], 0f, new Vector3(40f, 30f, 0f), ["Run", "Run"] },
        { ["Back"], 0f, new Vector3(25f, 45f, 0f), ["Back"] },

        // Turned a quarter to the left, its own x points up and its own y to the left.
        { ["White_Move"], 90f, new Vector3(35f, 45f, 0f), ["Run"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Translate_moves_the_image_in_its_own_axes_by_the_full_offset_each_time(
        string[] operations, float degrees, Vector3 expected, string[] lines)
    {
        Image white = null!;
        Translate mover = null!;
        var host = TestKit.Host(stage =>
        {
            var o = stage.Create("white");
            o.Transform.Position = new Vector3(30f, 40f, 0f);
            o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
            white = o.Add<Image>();
            mover = stage.Create("mover").Add<Translate>();
            mover.white = white;
        });

        var written = TestKit.LinesDuring(host.Log, () =>
        {
            foreach (var operation in operations)
            {
                TestKit.Invoke(mover, operation);
            }
        });

        Assert.Equal(lines, written);
        var at = white.SceneObject.Transform.Position;
        Assert.Equal(expected.X, at.X, 0.0001f);
        Assert.Equal(expected.Y, at.Y, 0.0001f);
        Assert.Equal(expected.Z, at.Z, 0.0001f);
    }

    [Theory]
    [InlineData("White_Move")]
    [InlineData("Back")]
    public void Translate_without_an_image_stops_before_its_line(string operation)
    {
        Translate mover = null!;
        var host = TestKit.Host(stage => mover = stage.Create("mover").Add<Translate>());

        var written = TestKit.LinesDuring(host.Log, () => TestKit.Invoke(mover, operation));

        Assert.Equal([$"Translate.{operation} ended early: unset reference"], written);
    }
}
