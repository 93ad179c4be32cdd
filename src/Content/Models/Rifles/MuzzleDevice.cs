/*
 * Selects the device mesh and muzzle offset RifleBuilder gives a barrel.
 */
namespace Scopeline.Content.Models;

public enum MuzzleDevice
{
    None,
    Brake,
    Suppressor,
}
