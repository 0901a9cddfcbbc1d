using System.Globalization;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Farm;

/// The box stand and the stack the farmer carries: boxes are taken here up to
/// <see cref="MaxCutii"/>, and the top one can be dropped anywhere, fruit and all. Nothing of
/// the stack is saved: leaving the farm loses it.
public sealed class BoxManager : Behaviour
{
    public SceneObject? GetBoxUI;             // the take-box button, shown on the stand
    public int MaxCutii = 1;
    public int CutiiInitiale;                 // boxes carried
    public SceneObject? DeleteBox;            // the drop-box button, shown while carrying
    public Text? CutiiText;
    public SceneObject? CutiiTextGObj;        // shown while carrying
    public SceneObject? MaxText;              // the full notice
    public PlayerMove? playerMove;
    public List<SceneObject> Cutii = new();   // the stack's boxes, bottom first
    public List<int> TipFructeOrGol = new();  // the stand's copy of the box contents
    public MoneyMake? moneyMake;              // the tree whose fruit lists show the boxes' fruit
    public PlotsManager? houseManagerSistem;

    protected override void Start()
    {
        foreach (var box in Cutii) box?.SetActive(false);
        MaxText?.SetActive(false);
        WriteCount();
        CutiiTextGObj?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag("Player")) GetBoxUI?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag("Player")) GetBoxUI?.SetActive(false);
    }

    /// Takes an empty box onto the top of the stack.
    public void Get()
    {
        if (CutiiInitiale < MaxCutii)
        {
            CutiiInitiale++;
            MoneyMake.At(Cutii, CutiiInitiale - 1)?.SetActive(true);
            CutiiTextGObj?.SetActive(true);
            WriteCount();
            // The heap shows on the top box only, and the top is now an empty box.
            if (Content(CutiiInitiale - 2) != 0) HideHeaps();
        }
        if (CutiiInitiale >= MaxCutii)
        {
            CutiiInitiale = MaxCutii;
            MaxText?.SetActive(true);
        }
        playerMove?.cutiiBool = true;
        DeleteBox?.SetActive(true);
    }

    /// Drops the top box; fruit in it is lost.
    public void DeleteBoxPress()
    {
        if (CutiiInitiale <= 0) return;
        int top = CutiiInitiale - 1;
        MoneyMake.At(Cutii, top)?.SetActive(false);
        HideFruit(top);
        CutiiInitiale--;

        if (CutiiInitiale == 0)
        {
            playerMove?.cutiiBool = false;
            CutiiTextGObj?.SetActive(false);
            DeleteBox?.SetActive(false);
            for (int i = 0; i < Positions; i++)
            {
                MoneyMake.At(Cutii, i)?.SetActive(false);
                HideFruit(i);
                HideHeap(i);
                Write(0, i);
            }
        }
        else
        {
            if (Content(top) != 0) Write(0, top);
            HideHeaps();
            int below = CutiiInitiale - 1;
            MoneyMake.At(moneyMake?.HeapList(Content(below)), below)?.SetActive(true);
        }
        WriteCount();
        MaxText?.SetActive(false);
    }

    /// Rewrites the count and the full notice after the upgrade changes <see cref="MaxCutii"/>.
    public void UpdatedateTxt()
    {
        WriteCount();
        MaxText?.SetActive(CutiiInitiale >= MaxCutii);
    }

    public void EchipareFructe(int Nr, int Poz)
    {
        if (Poz >= 0 && Poz < TipFructeOrGol.Count) TipFructeOrGol[Poz] = Nr;
    }

    int Positions => Math.Max(Cutii.Count, TipFructeOrGol.Count);

    int Content(int position) => position >= 0 && position < TipFructeOrGol.Count ? TipFructeOrGol[position] : 0;

    void Write(int content, int position)
    {
        if (houseManagerSistem is { } plots) plots.VfFructe(content, position);
        else EchipareFructe(content, position);
    }

    void WriteCount() => CutiiText?.Value = CutiiInitiale.ToString(CultureInfo.InvariantCulture) + "/" + MaxCutii.ToString(CultureInfo.InvariantCulture);

    void HideFruit(int position)
    {
        for (int fruit = 1; fruit <= 4; fruit++) MoneyMake.At(moneyMake?.FruitList(fruit), position)?.SetActive(false);
    }

    void HideHeap(int position)
    {
        for (int fruit = 1; fruit <= 4; fruit++) MoneyMake.At(moneyMake?.HeapList(fruit), position)?.SetActive(false);
    }

    void HideHeaps()
    {
        for (int i = 0; i < Positions; i++) HideHeap(i);
    }
}
