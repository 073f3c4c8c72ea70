namespace Vantoro.Game;

public sealed partial class Game_Manager
{
    public void Speed3X()
    {
    }
}
