using System.Numerics;
using ErrandRun.Game.FirstPerson;
using ErrandRun.Engine.Core;

namespace ErrandRun.Game.Controls;

/// <summary>Slides a page strip half a unit along its own x axis on the kit's menu next / previous page inputs (E / Q).</summary>
public sealed class CubePageMover : Component
{
    private const float Step = 0.5f;

    protected override void OnFrame()
    {
        var input = FirstPersonInput.Instance;
        if (input is null)
        {
            return;
        }

        if (input.MenuNextPage)
        {
            Move(Step);
        }

        if (input.MenuPreviousPage)
        {
            Move(-Step);
        }
    }

    private void Move(float x) => Transform.LocalPosition += Vector3.Transform(new Vector3(x, 0f, 0f), Transform.LocalRotation);
}
