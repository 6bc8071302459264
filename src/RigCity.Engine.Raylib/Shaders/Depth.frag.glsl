#version 330

// Shadow maps keep depth only; the rasteriser writes it.
void main()
{
}
