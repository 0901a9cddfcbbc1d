using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wheels;

/// The claim dispatcher: <see cref="BagaNr"/> picks the wheel whose prize the next claim
/// pays and arms one claim; <see cref="AlegeNr"/> (the claim button) pays it once and puts
/// that wheel's spin screen away.
public sealed class GhicesteRoata : Behaviour
{
    public int nr;
    public int i;                        // claims since the last BagaNr; a claim acts only while 0
    public SceneObject? RewardMenu;
    public SceneObject? Banana, Gems;
    public Roata1? roata1;
    public Roata2Bananas? roata2Bananas;
    public Roata3Gems? roata3Gems;
    public Roata4BanuGros? roata4BanuGros;
    public SceneObject? DailySpin, DailyBack, BananaSpin, BananaBack, GemsSpin, GemsBack, TopSpin, TopBack;

    public void BagaNr(int Nrr)
    {
        i = 0;
        nr = Nrr;
    }

    public void AlegeNr()
    {
        if (i != 0) return;
        RewardMenu?.SetActive(false);
        Gems?.SetActive(true);
        Banana?.SetActive(true);
        switch (nr)
        {
            case 0:
                World.Log.Debug("Vezi Ca Nu Ai Pus Nr Bine!!! ");
                break;
            case 1:
                roata1?.DaItele();
                Hide(DailyBack, DailySpin);
                break;
            case 2:
                roata2Bananas?.DaItele();
                Hide(BananaBack, BananaSpin);
                break;
            case 3:
                roata3Gems?.DaItele();
                Hide(GemsBack, GemsSpin);
                break;
            case 4:
                roata4BanuGros?.DaItele();
                Hide(TopBack, TopSpin);
                break;
        }
        i++;
    }

    static void Hide(SceneObject? back, SceneObject? screen)
    {
        back?.SetActive(false);
        screen?.SetActive(false);
    }
}
