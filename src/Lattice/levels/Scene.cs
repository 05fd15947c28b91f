using Lattice.Engine;

namespace Lattice.Levels;

/// <summary>Changes scene: each operation loads one scene by its build index.</summary>
public sealed class Scene : Component
{
    public void Back() => Game.Scenes.Load(0);

    public void Level_1() => Game.Scenes.Load(1);

    public void Level_2() => Game.Scenes.Load(2);

    public void Level_3() => Game.Scenes.Load(3);

    public void Level_4() => Game.Scenes.Load(4);

    public void Congrats() => Game.Scenes.Load(5);

    public void Congrats_2() => Game.Scenes.Load(6);

    public void Congrats_3() => Game.Scenes.Load(7);

    public void Congrats_4() => Game.Scenes.Load(8);
}
