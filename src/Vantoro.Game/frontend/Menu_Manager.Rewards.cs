namespace Vantoro.Game;

public sealed partial class Menu_Manager
{
    public void TryLucky()
    {
    }

    public void TryLucky1()
    {
    }

    public void LUCKCARD()
    {
    }
}
