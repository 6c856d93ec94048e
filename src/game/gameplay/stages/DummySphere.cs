using System.Globalization;

namespace Tarvik.Drennix;

/// <summary>Marks where a stage has a ball, and shows which.</summary>
public sealed class DummySphere : Component
{
    public int Step { get; init; }

    public required Renderer meshRenderer { get; init; }

    public required Label numberText { get; init; }

    /// <summary>Both lists go by step; the last entry stands for all beyond it.</summary>
    public required List<Material> entityMaterialList { get; init; }

    public required List<float> entityScaleList { get; init; }

    /// <summary>The scale of the last step, to which the others keep their proportion.</summary>
    public required float maxScale { get; init; }

    public Material GetMaterial(int step) => entityMaterialList[Math.Clamp(step, 0, entityMaterialList.Count - 1)];

    public float GetScale(int step) => maxScale / entityScaleList[^1] * entityScaleList[Listed(step)];

    public int GetNumber(int step) => Ball.NumberOf(Listed(step));

    public float GetRadius() => GetScale(Step) / 2;

    public void UpdateVisual()
    {
        meshRenderer.Material = GetMaterial(Step);
        Node.LocalScale = new Vector3(GetScale(Step));
        numberText.Text = GetNumber(Step).ToString(CultureInfo.InvariantCulture);
    }

    private int Listed(int step) => Math.Clamp(step, 0, entityScaleList.Count - 1);
}
