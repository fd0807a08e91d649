namespace Brambleward.Game.Core.Dev;

/// <summary>Loads the routine scheduler: a crowd of routines that each bring one pixel at the end of the frame.</summary>
public sealed class TestScript : Behaviour
{
    const int Routines = 500;

    int finished;

    protected override void Enabled()
    {
        for (var i = 0; i < Routines; i++)
        {
            Run(AddPixel());
        }
    }

    IEnumerator<Wait> AddPixel()
    {
        yield return Wait.EndOfFrame;
        PlayerData.Current.Pixels++;
        if (++finished == Routines)
        {
            Object.Destroy();
        }
    }
}
