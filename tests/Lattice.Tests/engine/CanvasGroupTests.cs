using Lattice.Engine;

namespace Lattice.Tests.Engine;

public class CanvasGroupTests
{
    [Theory]
    [InlineData(1.7f, 1f, 0.8f)]
    [InlineData(0.5f, 1f, 0.4f)]
    [InlineData(0.5f, 0.5f, 0.2f)]
    [InlineData(2f, -3f, 0f)]
    [InlineData(-0.25f, 1f, 0f)]
    public void Alpha_is_kept_as_set_and_drawn_clamped_and_multiplied_through_the_groups(
        float outer, float inner, float drawn)
    {
        CanvasGroup? outerGroup = null;
        CanvasGroup? innerGroup = null;
        var host = TestKit.Host(stage =>
        {
            var canvas = stage.Create("Canvas");
            canvas.Add<Canvas>();
            var panel = canvas.CreateChild("Panel");
            outerGroup = panel.Add<CanvasGroup>();
            outerGroup.Alpha = outer;
            var box = panel.CreateChild("Box");
            innerGroup = box.Add<CanvasGroup>();
            innerGroup.Alpha = inner;
            box.Add<Image>().Color = Color.White.WithAlpha(0.8f);
        });
        host.Step();

        var commands = host.Draw().Items.ToArray();

        Assert.Equal(outer, outerGroup!.Alpha);
        Assert.Equal(inner, innerGroup!.Alpha);
        if (drawn == 0f)
        {
            Assert.Empty(commands);
        }
        else
        {
            Assert.Equal(drawn, Assert.Single(commands).Color.A, 4);
        }
    }
}
